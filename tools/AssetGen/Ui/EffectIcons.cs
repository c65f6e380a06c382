/*
 * Builds the icon sheet for status effects and spells. Build first adds a badge for each fixed
 * status kind, then one for each distinct spell icon name that no kind already uses. SpellIcon
 * picks a badge in three stages: the keyword table, then the status kinds, then a pictogram and
 * colour drawn from a generator seeded by the name. The drawing is left to Glyphs.Badge, so the
 * pictogram names in both tables must be ones that Glyphs.Draw knows.
 */
using AssetGen.Core;

namespace AssetGen.Ui;

/// <summary>"Icons/effecticon": one badge per status-effect kind and one per spell icon the spell tables name.</summary>
public static class EffectIcons
{
    /// <summary>
    /// These badge colours must stay above the tables that use them. Static fields are initialised
    /// in the order they are written, so a table placed higher would pick up 0 instead of the
    /// colour.
    /// </summary>
    private static readonly uint Buff = Col.Hex(0x3A5AB0);
    private static readonly uint Hinder = Col.Hex(0x8A2A4A);
    private static readonly uint Harm = Col.Hex(0x2A7A3A);

    /// <summary>
    /// Kind does two jobs: it is the sprite's name on the sheet, spelled exactly as here, and in
    /// lower case it is a fallback keyword for spell names. Renaming a kind changes both.
    /// </summary>
    public static readonly (string Kind, string Glyph, uint Badge, uint Colour)[] Kinds =
    [
        ("Bless", "halo", Buff, Col.Hex(0xF8E070)),
        ("Haste", "boot", Buff, Col.Hex(0x70E0F8)),
        ("Power", "fist", Buff, Col.Hex(0xF87050)),
        ("Protect", "shield", Buff, Col.Hex(0xA0C8FF)),
        ("Sense", "eye", Buff, Col.Hex(0x50A0F0)),
        ("Carry", "bag", Buff, Col.Hex(0xC89050)),
        ("Enchant", "sword", Buff, Col.Hex(0xC080FF)),
        ("DefArrow", "arrow", Buff, Col.Hex(0xB0B0B8)),
        ("DefMagic", "star", Buff, Col.Hex(0xE080F0)),
        ("Curse", "skull", Hinder, Col.Hex(0xC8A0E8)),
        ("Shrink", "down", Hinder, Col.Hex(0xF0A050)),
        ("Stone", "rock", Hinder, Col.Hex(0xA8A49C)),
        ("Stop", "clock", Hinder, Col.Hex(0x5A5A70)),
        ("Stun", "stars", Hinder, Col.Hex(0xF8E050)),
        ("Sleep", "zz", Hinder, Col.Hex(0xB0C8FF)),
        ("Overweight", "weight", Hinder, Col.Hex(0x8A8A96)),
        ("Poison", "drop", Harm, Col.Hex(0x90F050)),
        ("Starve", "bowl", Harm, Col.Hex(0xD8A060)),
    ];

    /// <summary>Spell icon names by what they suggest; the first keyword found wins.</summary>
    private static readonly (string Key, string Glyph, uint Badge, uint Colour)[] SpellWords =
    [
        // spells of one school that would otherwise share a pictogram
        ("greatermend", "cross", Col.Hex(0x7A6A1A), Col.Hex(0xFFF8C0)), ("flamehand", "hand", Col.Hex(0x8A2A10), Col.Hex(0xFF9040)),
        ("firestorm", "swirl", Col.Hex(0x6A1A10), Col.Hex(0xFFB030)),
        ("mend", "cross", Col.Hex(0x2A7A4A), Col.Hex(0xF0FFF0)), ("dressing", "cross", Col.Hex(0x6A5A3A), Col.Hex(0xF0F0E0)),
        ("sanctuary", "shield", Col.Hex(0x6A5A1A), Col.Hex(0xFFF0A0)), ("turnundead", "sun", Col.Hex(0x6A5A1A), Col.Hex(0xFFF8D0)),
        ("purify", "drop", Col.Hex(0x2A5A8A), Col.Hex(0xE0F8FF)), ("dawn", "sun", Col.Hex(0x8A4A1A), Col.Hex(0xFFD060)),
        ("ward", "star", Col.Hex(0x4A2A8A), Col.Hex(0xC0A0FF)), ("flameblade", "sword", Col.Hex(0x8A2A10), Col.Hex(0xFF9040)),
        ("innerfire", "fist", Col.Hex(0x8A2A10), Col.Hex(0xFFB040)), ("senses", "eye", Col.Hex(0x2A5A3A), Col.Hex(0x90F090)),
        ("tailwind", "swirl", Col.Hex(0x2A6A6A), Col.Hex(0xC0FFF0)), ("entangle", "hand", Col.Hex(0x2A5A1A), Col.Hex(0x80D040)),
        ("slumber", "zz", Col.Hex(0x2A2A6A), Col.Hex(0xB0C8FF)), ("oxstrength", "bag", Col.Hex(0x5A3A1A), Col.Hex(0xE0A060)),
        ("barkskin", "shield", Col.Hex(0x3A4A1A), Col.Hex(0xA0C060)), ("hex", "skull", Col.Hex(0x4A1A5A), Col.Hex(0xD0A0F0)),
        ("wither", "down", Col.Hex(0x3A1A4A), Col.Hex(0xB080D0)), ("bloodburst", "heart", Col.Hex(0x5A0A1A), Col.Hex(0xF02040)),
        ("banish", "portal", Col.Hex(0x2A1A4A), Col.Hex(0xB080F0)), ("blight", "drop", Col.Hex(0x2A3A1A), Col.Hex(0xA0C020)),
        ("recall", "portal", Col.Hex(0x1A3A6A), Col.Hex(0x80C0FF)), ("flight", "wing", Col.Hex(0x2A4A6A), Col.Hex(0xE0F0FF)),
        ("wedding", "heart", Col.Hex(0x8A4A6A), Col.Hex(0xFFC0E0)),
        ("fire", "flame", Col.Hex(0x8A2A10), Col.Hex(0xFF8030)), ("flame", "flame", Col.Hex(0x8A2A10), Col.Hex(0xFF8030)),
        ("burn", "flame", Col.Hex(0x8A2A10), Col.Hex(0xFF8030)), ("meteor", "flame", Col.Hex(0x6A1A10), Col.Hex(0xFFB030)),
        ("ice", "flake", Col.Hex(0x1A4A8A), Col.Hex(0xC0F0FF)), ("frost", "flake", Col.Hex(0x1A4A8A), Col.Hex(0xC0F0FF)),
        ("cold", "flake", Col.Hex(0x1A4A8A), Col.Hex(0xC0F0FF)), ("freez", "flake", Col.Hex(0x1A4A8A), Col.Hex(0xC0F0FF)),
        ("light", "bolt", Col.Hex(0x3A3A8A), Col.Hex(0xF8F060)), ("thunder", "bolt", Col.Hex(0x3A3A8A), Col.Hex(0xF8F060)),
        ("bolt", "bolt", Col.Hex(0x3A3A8A), Col.Hex(0xF8F060)), ("spark", "bolt", Col.Hex(0x3A3A8A), Col.Hex(0xF8F060)),
        ("heal", "cross", Col.Hex(0x2A7A4A), Col.Hex(0xF0FFF0)), ("cure", "cross", Col.Hex(0x2A7A4A), Col.Hex(0xF0FFF0)),
        ("life", "heart", Col.Hex(0x8A2A3A), Col.Hex(0xFF6080)), ("regen", "heart", Col.Hex(0x2A7A4A), Col.Hex(0xFF8090)),
        ("poison", "drop", Harm, Col.Hex(0x90F050)), ("acid", "drop", Harm, Col.Hex(0xC8F040)),
        ("holy", "sun", Col.Hex(0x8A6A1A), Col.Hex(0xFFF0A0)), ("shine", "sun", Col.Hex(0x8A6A1A), Col.Hex(0xFFF0A0)),
        ("sun", "sun", Col.Hex(0x8A6A1A), Col.Hex(0xFFF0A0)),
        ("dark", "moon", Col.Hex(0x2A1A4A), Col.Hex(0xB080F0)), ("shadow", "moon", Col.Hex(0x2A1A4A), Col.Hex(0xB080F0)),
        ("death", "skull", Col.Hex(0x2A1A2A), Col.Hex(0xE8E0D0)), ("curse", "skull", Hinder, Col.Hex(0xC8A0E8)),
        ("drain", "skull", Col.Hex(0x4A1A3A), Col.Hex(0xF07090)),
        ("stone", "rock", Col.Hex(0x4A3A2A), Col.Hex(0xB8A890)), ("earth", "rock", Col.Hex(0x4A3A2A), Col.Hex(0xB8A890)),
        ("quake", "rock", Col.Hex(0x4A3A2A), Col.Hex(0xB8A890)),
        ("wind", "swirl", Col.Hex(0x2A6A6A), Col.Hex(0xC0FFF0)), ("air", "swirl", Col.Hex(0x2A6A6A), Col.Hex(0xC0FFF0)),
        ("tele", "portal", Col.Hex(0x3A1A6A), Col.Hex(0xD0A0FF)), ("gate", "portal", Col.Hex(0x3A1A6A), Col.Hex(0xD0A0FF)),
        ("portal", "portal", Col.Hex(0x3A1A6A), Col.Hex(0xD0A0FF)), ("magic", "star", Col.Hex(0x4A2A8A), Col.Hex(0xE080F0)),
        ("missile", "star", Col.Hex(0x4A2A8A), Col.Hex(0xE080F0)),
    ];

    /// <summary>
    /// The kinds go in first and don't depend on the tables, so an empty spell list still gives a
    /// complete set of status icons.
    /// </summary>
    public static SpriteSheet Build(IEnumerable<string> spellIcons)
    {
        var sheet = new SpriteSheet("Icons/effecticon", 256);
        foreach (var (kind, glyph, badge, colour) in Kinds)
            sheet.Add(kind, Glyphs.Badge(glyph, badge, colour));
        // Names are compared with case. A spell icon called "Bless" is skipped because the kind
        // already supplies that sprite, while "bless" is added as a second sprite and gets the
        // same halo badge through SpellIcon.
        foreach (var name in spellIcons.Distinct(StringComparer.Ordinal))
            if (!Kinds.Any(k => k.Kind == name))
                sheet.Add(name, SpellIcon(name));
        return sheet;
    }

    /// <summary>An icon for a spell name: a pictogram picked by keyword, else a rune tinted from the name.</summary>
    public static Canvas SpellIcon(string name)
    {
        // Both keyword passes compare in lower case. The invariant form keeps the result
        // independent of the machine's language, where for example a Turkish "I" would otherwise
        // lower to a different letter and miss "ice".
        var lower = name.ToLowerInvariant();
        // A key may match anywhere in the name, so table order decides. A longer key must stand
        // before a shorter one it contains: "flight" comes before "light", or a flight spell would
        // get the bolt instead of the wing. Likewise "firebolt" takes the flame, because "fire" is
        // listed before "bolt".
        foreach (var (key, glyph, badge, colour) in SpellWords)
            if (lower.Contains(key, StringComparison.Ordinal))
                return Glyphs.Badge(glyph, badge, colour);
        // Reached only when no spell keyword fits. "haste2", for example, matches the Haste kind
        // and gets its boot and colours.
        foreach (var (kind, glyph, badge, colour) in Kinds)
            if (lower.Contains(kind.ToLowerInvariant(), StringComparison.Ordinal))
                return Glyphs.Badge(glyph, badge, colour);
        // The seed is a fixed 0, not the one from the command line, so an unknown spell keeps its
        // icon whatever seed the run uses. The hue is drawn before the pictogram; swapping the two
        // draws would change these icons.
        var rng = Rng.For(0, name);
        var hue = Hue(rng.Float());
        var glyphs = new[] { "rune", "star", "hand", "wing", "portal" };
        // Badge and pictogram share one hue, so they are pulled apart in brightness: the badge is
        // darkened and the pictogram is blended 40 percent towards white.
        return Glyphs.Badge(glyphs[rng.Range(0, glyphs.Length - 1)], Col.Shade(hue, 0.45f), Col.Lerp(hue, Glyphs.White, 0.4f));
    }

    /// <summary>
    /// Turns a position on the colour wheel, 0 to 1, into a fully saturated colour. 0 and 1 both
    /// give red, a third gives green and two thirds gives blue.
    /// </summary>
    public static uint Hue(float h)
    {
        // Each channel is a ramp over six sectors, cut to 0..1. For h = 0.25, h * 6 is 1.5, so red
        // is 1.5 - 1 = 0.5, green is 2 - 0.5 cut to 1, and blue is 2 - 2.5 cut to 0.
        float r = Math.Clamp(Math.Abs(h * 6 - 3) - 1, 0, 1), g = Math.Clamp(2 - Math.Abs(h * 6 - 2), 0, 1), b = Math.Clamp(2 - Math.Abs(h * 6 - 4), 0, 1);
        // The casts drop the fraction, so the example above ends as (127, 255, 0).
        return Col.Rgba((int)(r * 255), (int)(g * 255), (int)(b * 255));
    }
}
