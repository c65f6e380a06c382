/*
 * Turns item rows into a sprite sheet with one icon per sprite number, from zero up to the highest
 * number in use. Build walks the numbers in order, asks Kind for a picture name and Colour for a
 * tint, and has Variant draw the icon through ItemArt. Two records that live for one Build call,
 * the pictures already drawn and the next variant for a kind and colour, make rows that would look
 * alike come out different. An icon therefore depends on the lower-numbered rows too, and a new
 * row can change the icons after it.
 */
using AssetGen.Core;

namespace AssetGen.Items;

/// <summary>
/// "ItemImage/item": sprite n is the picture that item rows with sprite number n show. The picture
/// is chosen from the row's type, category and name, and coloured by the material its name gives
/// (or by its level when the name says nothing).
/// </summary>
public static class ItemIcons
{
    /// <summary>
    /// Name and Category are matched without regard to case. Extra matters only for the colour of
    /// type 14, and Level only when neither name nor type settles the colour.
    /// </summary>
    public sealed record Row(int Type, string Category, string Name, int Level, string Extra);

    public static SpriteSheet Build(IReadOnlyDictionary<int, Row> bySprite)
    {
        var sheet = new SpriteSheet("ItemImage/item", 256);
        // The length follows the highest key, not the number of rows: keys 0 and 5 give six
        // sprites. Empty input is tested first because Max throws on an empty sequence.
        var count = bySprite.Count == 0 ? 0 : bySprite.Keys.Max() + 1;
        // rows that come out as the same picture (three healing potions, five plain rings) are
        // told apart by a shade or gem colour of their own and a row of rank pips
        var drawn = new HashSet<string>(StringComparer.Ordinal);
        // Holds the next variant to try for a kind and colour, so a later row carries on from
        // there instead of drawing rejected variants again.
        var seen = new Dictionary<(string, uint), int>();
        for (var n = 0; n < count; n++)
        {
            if (!bySprite.TryGetValue(n, out var row))
            {
                // A number without a row still takes a place, so that sprite n stays at position
                // n. The filler is not entered in drawn and so cannot push a row's icon to another
                // variant.
                sheet.Add($"item{n}", ItemArt.Draw("pouch", Col.Hex(0x8A7A6A)));
                continue;
            }
            var kind = Kind(row);
            var colour = Colour(row);
            // A pair not met before leaves variant at 0, the plain picture.
            seen.TryGetValue((kind, colour), out var variant);
            // In the loop below, Add both tests a picture and records it, and at most 12 redraws
            // follow this first drawing.
            var icon = Variant(kind, colour, variant++);
            // pictures that ignore their colour run out of variants; such a row keeps a twin
            for (var tries = 0; !drawn.Add(Key(icon)) && tries < 12; tries++)
                icon = Variant(kind, colour, variant++);
            seen[(kind, colour)] = variant;
            sheet.Add($"item{n}", icon);
        }
        return sheet;
    }

    /// <summary>
    /// Factors for Lighten, picked by variant modulo six: variant 1 gets 1.25 (lighter) and variant
    /// 2 gets 0.75 (darker).
    /// </summary>
    private static readonly float[] Shades = [1f, 1.25f, 0.75f, 1.45f, 0.6f, 1.65f];
    private static readonly uint Pip = Col.Hex(0xF0D040);

    /// <summary>The picture of a kind and colour, changed for every variant after the first.</summary>
    public static Canvas Variant(string kind, uint colour, int variant)
    {
        if (variant == 0) return ItemArt.Draw(kind, colour);
        // Stepping by 0.618 and keeping the fraction spreads the hues out: variants 1, 2 and 3
        // give 0.618, 0.236 and 0.854.
        var hue = Ui.EffectIcons.Hue(variant * 0.618f % 1f);
        // Jewellery takes 65% of the new hue at once. Other kinds keep their material colour and
        // change in brightness until variant 6, where the shades start over and 30% of the hue
        // tells the second round from the first.
        var tint = kind is "ring" or "amulet" or "gem"
            ? Col.Lerp(colour, hue, 0.65f)
            : Col.Lerp(Lighten(colour, Shades[variant % Shades.Length]), hue, variant < Shades.Length ? 0 : 0.3f);
        var icon = ItemArt.Draw(kind, tint);
        // Variants 1 to 4 get 1, 2, 3 and 1 pips. This comes after the drawing because Pips looks
        // for clear pixels in the finished picture.
        Pips(icon, (variant - 1) % 3 + 1);
        return icon;
    }

    /// <summary>
    /// Above 1 the excess is the share of white, so 1.25 mixes in 25%.
    /// </summary>
    private static uint Lighten(uint c, float f) => f <= 1 ? Col.Shade(c, f) : Col.Lerp(c, Col.Hex(0xFFFFFF), f - 1);

    /// <summary>Gold pips ringed in ink, in the first corner the picture leaves clear.</summary>
    private static void Pips(Canvas icon, int pips)
    {
        (int X, int Y, int Dx, int Dy)[] corners =
        [
            (1, 1, 2, 0), (14, 1, -2, 0), (14, 14, -2, 0), (1, 14, 2, 0),
            (1, 1, 0, 2), (14, 1, 0, 2), (14, 14, 0, -2), (1, 14, 0, -2),
        ];
        // Horizontal runs from the four corners are tried first, then vertical ones. When none is
        // clear the icon stays without pips and has its tint alone to set it apart.
        foreach (var (x, y, dx, dy) in corners)
        {
            // A pip needs a clear 3 by 3 block and pips sit two pixels apart, so three of them
            // need 7 by 3. Going left from x 14 that is columns 9 to 15.
            var clear = true;
            for (var k = 0; k < pips && clear; k++)
                for (var j = -1; j <= 1 && clear; j++)
                    for (var i = -1; i <= 1 && clear; i++)
                        clear = Col.A(icon.Get(x + k * dx + i, y + k * dy + j)) == 0;
            if (!clear) continue;
            var ink = Col.Hex(0x141018);
            for (var k = 0; k < pips; k++) icon.Fill(x + k * dx - 1, y + k * dy - 1, 3, 3, ink);
            for (var k = 0; k < pips; k++) icon.Set(x + k * dx, y + k * dy, Pip);
            return;
        }
    }

    /// <summary>
    /// Writes the pixels row by row as text, so that equal pictures give equal strings for the set
    /// in Build. The padding to eight digits keeps neighbouring values from running together.
    /// </summary>
    private static string Key(Canvas c)
    {
        var sb = new System.Text.StringBuilder(c.Width * c.Height * 9);
        for (var y = 0; y < c.Height; y++)
            for (var x = 0; x < c.Width; x++)
                sb.Append(c.Get(x, y).ToString("x8", System.Globalization.CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    /// <summary>
    /// Picks the name under which ItemArt draws the row. The type decides which words and
    /// categories count, and a fallback at the end of the choice gives unknown rows a picture too.
    /// </summary>
    public static string Kind(Row r)
    {
        var n = r.Name.ToLowerInvariant();
        var cat = r.Category.ToLowerInvariant();
        // The first pair in list order wins, not the first word in the name, and a word counts
        // anywhere inside the name. A type 0 "Meat Pie" gives cake because pie stands before meat.
        // With no match the default pair has a null Kind, which lets the ?? after the call supply
        // the fallback.
        string? Word(params (string Word, string Kind)[] pairs) => pairs.FirstOrDefault(p => n.Contains(p.Word, StringComparison.Ordinal)).Kind;
        switch (r.Type)
        {
            case 0:
                return Word(("cake", "cake"), ("pie", "cake"), ("bread", "bread"), ("loaf", "bread"), ("ration", "bread"), ("biscuit", "bread"),
                    ("meat", "meat"), ("jerky", "meat"), ("ham", "meat"), ("apple", "apple"), ("fruit", "apple"), ("berry", "apple"),
                    ("cheese", "cheese"), ("fish", "fish"), ("mushroom", "mushroom"), ("herb", "herb")) ?? "potion";
            case 1:
            case 11:
                // Tested before the type, so bows of types 1 and 11 share a picture; the rest of
                // type 11 are wands.
                if (cat == "bow") return "bow";
                if (r.Type == 11) return "wand";
                // The category decides here, and the name is consulted only when the category is
                // none of those listed.
                return cat switch { "dagger" => "dagger", "sword" => "sword", "axe" => "axe", "club" => "club", "staff" => "staff", _ => Word(("spear", "spear")) ?? "sword" };
            case 2:
                return Word(("buckler", "buckler"), ("round", "buckler")) ?? "shield";
            case 3:
                return cat switch { "cloth" => "robe", "heavy" => "plate", _ => "vest" };
            case 4:
                // Here the name comes first: a cloth "Silk Hat" is drawn as a hat, not as the hood
                // its category would give.
                return Word(("crown", "crown"), ("circlet", "crown"), ("hood", "hood"), ("hat", "hat")) ?? (cat switch { "cloth" => "hood", "light" => "hat", _ => "helm" });
            case 5:
            case 7:
                // Types 5 and 7 share one word list, so a type 5 row named for boots is drawn as
                // boots. The type picks only the fallback.
                return Word(("glove", "gloves"), ("gauntlet", "gloves"), ("boot", "boots"), ("shoe", "boots"), ("greave", "boots"),
                    ("cloak", "cloak"), ("cape", "cloak"), ("mantle", "cloak"), ("belt", "belt"), ("girdle", "belt")) ?? (r.Type == 5 ? "gloves" : "boots");
            case 6:
            case 8:
                return Word(("amulet", "amulet"), ("necklace", "amulet"), ("pendant", "amulet"), ("talisman", "amulet"), ("ring", "ring"), ("band", "ring"))
                    ?? (r.Type == 6 ? "ring" : "amulet");
            case 12:
                return "arrow";
            case 14:
                return "scroll";
            default:
                // The place in this list matters: "Spring Flower" meets flower before the ring
                // inside "spring", and "Gold Ore" meets ore before gold. Check new words against
                // the ones around them.
                return Word(("key", "key"), ("gem", "gem"), ("ruby", "gem"), ("sapphire", "gem"), ("emerald", "gem"), ("diamond", "gem"), ("crystal", "gem"),
                    ("ore", "ore"), ("ingot", "ore"), ("herb", "herb"), ("leaf", "herb"), ("flower", "herb"), ("seed", "herb"), ("bone", "bone"), ("fang", "bone"),
                    ("hammer", "hammer"), ("kit", "hammer"), ("whetstone", "ore"), ("flask", "flask"), ("vial", "flask"), ("coin", "coin"), ("gold", "coin"),
                    ("mushroom", "mushroom"), ("glowcap", "mushroom"), ("apple", "apple"), ("keepsake", "amulet"), ("ring", "ring"), ("moonstone", "gem"),
                    ("emberstone", "gem"), ("pearl", "gem"), ("idol", "gem"), ("feather", "herb"), ("wing", "bone"), ("map", "scroll")) ?? "pouch";
        }
    }

    /// <summary>
    /// Tries the words of the name first, then the type, and last the level.
    /// </summary>
    public static uint Colour(Row r)
    {
        var n = r.Name.ToLowerInvariant();
        (string Word, uint Rgb)[] words =
        [
            ("healing", 0xD83030), ("health", 0xD83030), ("life", 0xD83030), ("red", 0xD83030), ("mana", 0x3060E0), ("blue", 0x3060E0),
            ("venom", 0x60C020), ("runed", 0x5A8AE0), ("rune", 0x5A8AE0), ("antidote", 0x40C040), ("cure", 0x40C040), ("green", 0x40C040), ("poison", 0x80C020), ("speed", 0x40D0E0), ("haste", 0x40D0E0),
            ("strength", 0xE07020), ("giant", 0xE07020), ("gold", 0xE8B830), ("golden", 0xE8B830), ("silver", 0xC8D0D8), ("mithril", 0xA8C8F0),
            ("iron", 0x9098A4), ("steel", 0xB0B8C4), ("bronze", 0xB87A40), ("copper", 0xB87A40), ("wood", 0x9A6A3A), ("oak", 0x9A6A3A),
            ("bone", 0xE8E0C8), ("leather", 0x8A5A32), ("silk", 0xE0D0F0), ("cloth", 0xB0A080), ("ruby", 0xE02040), ("sapphire", 0x2050E0),
            ("emerald", 0x20C060), ("diamond", 0xE0F8FF), ("crystal", 0xB0E8FF), ("shadow", 0x5A3A7A), ("dark", 0x4A3A5A), ("black", 0x3A3A44),
            ("holy", 0xF0E0A0), ("fire", 0xF06020), ("flame", 0xF06020), ("ice", 0x90D8F8), ("frost", 0x90D8F8), ("storm", 0xE0E040),
            ("bread", 0xC89050), ("cheese", 0xF0D040), ("apple", 0xD83020), ("meat", 0xA04030), ("fish", 0x7A9AB0), ("cake", 0xE8B880),
            ("mushroom", 0xC04030), ("glowcap", 0x60D0A0), ("herb", 0x4AA03A), ("key", 0xE0B040), ("ember", 0xF06020), ("moon", 0xC0D0F0),
            ("void", 0x6A3A9A), ("phoenix", 0xF08020), ("heartwood", 0x6AA040), ("honey", 0xE8B030), ("tonic", 0x9A50E0), ("elixir", 0xE040C0),
            ("meat", 0xA04030), ("ham", 0xB05040), ("rations", 0xB08850),
        ];
        // List order decides when a name holds several words: "Golden Healing Potion" is red
        // because healing stands before gold.
        foreach (var (word, rgb) in words)
            if (n.Contains(word, StringComparison.Ordinal))
                return Col.Hex(rgb);
        if (r.Type == 14)
            return r.Extra switch { "0" => Col.Hex(0xF0D040), "1" => Col.Hex(0xE04020), "2" => Col.Hex(0x40B040), "3" => Col.Hex(0x8A40C0), _ => Col.Hex(0x8A8A96) };
        if (r.Type == 0) return Col.Hex(0xD83030);
        if (r.Type is 6 or 8 or 9 or 10 or 13) return Col.Hex(0xC08A50);
        // the ladder's tiers by level: iron grey, steel blue-grey, dark steel, runed blue
        uint[] tiers = [0x9098A4, 0x8AA0C0, 0x5A6070, 0x4A7AE0];
        // Four levels share a tier: 1 to 4 give index 0, 5 to 8 give 1, 9 to 12 give 2, and 13
        // onwards gives 3. The clamp keeps higher levels on the last entry and levels below 1 on
        // the first.
        return Col.Hex(tiers[Math.Clamp((r.Level - 1) / 4, 0, tiers.Length - 1)]);
    }
}
