/*
 * Paints the 32 × 32 textures a character wears, one public method for each kind of piece. Class,
 * Unarmoured and Armor describe a Look and let SkinPainter paint it; the latter two then clear the
 * head row. Hat draws straight onto an empty canvas instead. Each seeds its own generator from the
 * run seed and the texture name, so a piece does not depend on which others were painted before
 * it. Armor and Hat choose shape and colour by searching the lower-cased name for words through
 * Has and Tint.
 */
using AssetGen.Core;

namespace AssetGen.Characters;

/// <summary>
/// "Equips/…" textures in the character layout: a class look (face, hair and plain clothes), a body
/// armour (the body, arm and leg cells) or a headgear (the head cells only, clear elsewhere, laid
/// over the class face by the hero).
/// </summary>
public static class EquipTextures
{
    private static uint H(uint rgb) => Col.Hex(rgb);
    /// <summary>
    /// Must stay declared above Classes: static fields are initialised in textual order, and
    /// Classes copies this value while it is built.
    /// </summary>
    private static readonly uint Face = H(0xE8B890);

    /// <summary>
    /// Keys are matched by exact case. A name that is missing here still gets a texture, through
    /// the fallback look in Class.
    /// </summary>
    public static readonly Dictionary<string, Look> Classes = new(StringComparer.Ordinal)
    {
        ["fighter"] = new(Face, H(0x4A6AA8), H(0x2A4A8A)) { Hair = H(0x8A5A2A), Trim = H(0x6A4A2A) },
        ["ranger"] = new(Face, H(0x3A7A3A), H(0x2A6A2A)) { Hair = H(0xC8A050), Trim = H(0x7A5A2A) },
        ["priest"] = new(Face, H(0xE8E4D8), H(0x4A6AA8)) { Hair = H(0xE8D8A0), Trim = H(0xE0B040) },
        ["mage"] = new(Face, H(0x3A3A9A), H(0x6A2A8A)) { Hair = H(0xD8D8E0), Trim = H(0xE0B040), Features = Feature.Beard },
        ["warlock"] = new(H(0xC8A8A0), H(0x3A1A3A), H(0xC02020)) { Hair = H(0x1A1A20), Trim = H(0x8A1A4A) },
        ["barbarian"] = new(H(0xD89A70), H(0x7A5A3A), H(0x3A6A8A)) { Hair = H(0xC84A1A), Trim = H(0x3A2A1A), Features = Feature.Beard | Feature.Fur },
    };

    public static Canvas Class(string name, int seed)
    {
        var rng = Rng.For(seed, "Equips/" + name);
        // An unlisted class takes its cloth colour from its name alone, so that colour stays the
        // same when the run seed changes.
        var look = Classes.TryGetValue(name, out var l) ? l : new Look(Face, EffectHue(name), H(0x2A2A2A)) { Hair = H(0x6A4A2A) };
        return SkinPainter.Paint(look, rng);
    }

    /// <summary>
    /// The body without armour, which the hero wears once his armour comes off: a plain linen shirt
    /// and breeches over bare arms, in the armour's layout (the head cells left clear).
    /// </summary>
    public static Canvas Unarmoured(string name, int seed)
    {
        var rng = Rng.For(seed, "Equips/" + name);
        // Skin and cloth are both linen, and Limb overrides the skin colour for the limbs, which
        // keeps the arms bare.
        var look = new Look(H(0xC8B894), H(0xC8B894), H(0x000000)) { Trim = H(0x6A5638), Limb = Face };
        var c = SkinPainter.Paint(look, rng);
        // Clears the top row of cells, all four head faces, and so has to come after Paint.
        c.Fill(0, 0, 32, 8, Col.Clear);
        return c;
    }

    /// <summary>
    /// Body armour: the category gives the make (cloth robes, light leather, heavy mail or plate),
    /// words of the name its colour and finish, and the level its trim.
    /// </summary>
    public static Canvas Armor(string name, int seed, string category = "", int level = 1)
    {
        var rng = Rng.For(seed, "Equips/" + name);
        var n = name.ToLowerInvariant();
        // A given category wins over the name. Without one, cloth words are tested before heavy
        // ones, so a name with both "silk" and "plate" becomes cloth; a name with none of the
        // words is light.
        var cat = category.Length > 0 ? category : Has(n, "robe", "tunic", "silk") ? "cloth" : Has(n, "plate", "mail") ? "heavy" : "light";
        var colour = Tint(n, cat switch { "cloth" => H(0xB8A078), "heavy" => H(0x8A909A), _ => H(0x7A5230) });
        // Trim rises with level: 1 to 4 a shade of the armour's own colour, 5 to 8 silver grey, 9
        // to 12 gold, 13 and up blue.
        var trim = level >= 13 ? H(0x6AA0FF) : level >= 9 ? H(0xE0B040) : level >= 5 ? H(0xC8C8D0) : Col.Shade(colour, 0.6f);
        var f = cat switch
        {
            "cloth" => Feature.Cape,
            "heavy" => Has(n, "plate") ? Feature.Plate : Feature.Scales,
            _ => Has(n, "hide", "wyrm") ? Feature.Fur : Feature.None,
        };
        // Limb is left unset, so LimbColour falls back to Skin; giving Skin the armour colour is
        // what covers the arms.
        var look = new Look(colour, colour, H(0x000000)) { Trim = trim, Features = f };
        var c = SkinPainter.Paint(look, rng);
        // Scales come from the heavy make without "plate" in its name, while "studded" and "wyrm"
        // get the dots in any category. Leg cells are left out.
        if (f.HasFlag(Feature.Scales) || Has(n, "studded", "wyrm"))
            foreach (var cell in new[] { SkinLayout.BodyFront, SkinLayout.BodySide, SkinLayout.BodyBack, SkinLayout.ArmFront, SkinLayout.ArmSide })
            {
                var (x, y) = SkinLayout.Origin(cell);
                var step = Has(n, "studded") ? 3 : 2;
                // Every second dotted row is shifted by one pixel. With step 3, row 0 has dots at
                // 0, 3 and 6 and row 3 at 1, 4 and 7; with step 2 the rows 0, 2 and 4 alternate
                // between even and odd columns.
                for (var j = 0; j < 6; j += step)
                    for (var i = (j / step) % 2; i < 8; i += step) c.Set(x + i, y + j, Col.Shade(colour, 1.35f));
            }
        if (cat == "cloth")
        {
            // robes reach down over the legs and close with a sash
            var (lx, ly) = SkinLayout.Origin(SkinLayout.LegFront);
            var (sx, sy) = SkinLayout.Origin(SkinLayout.LegSide);
            c.Fill(lx, ly, 8, 5, colour); c.Fill(sx, sy, 8, 5, Col.Shade(colour, 0.9f));
            // The hem overwrites the last of the five robe rows just filled, so it must follow
            // that fill.
            c.Fill(lx, ly + 4, 8, 1, trim);
            var (bx, by) = SkinLayout.Origin(SkinLayout.BodyFront);
            c.Fill(bx + 3, by, 2, 8, trim);
            // The body stars sit in columns 1 and 6, clear of the sash in columns 3 and 4.
            if (Has(n, "star")) { c.Set(bx + 1, by + 2, H(0xF8F0A0)); c.Set(bx + 6, by + 4, H(0xF8F0A0)); c.Set(lx + 2, ly + 1, H(0xF8F0A0)); }
        }
        c.Fill(0, 0, 32, 8, Col.Clear);
        return c;
    }

    /// <summary>Headgear drawn from words in its texture name (hood, cap, hat, helm, crown …); only its pixels show.</summary>
    public static Canvas Hat(string name, int seed)
    {
        var rng = Rng.For(seed, "Equips/" + name);
        var n = name.ToLowerInvariant();
        var c = new Canvas(32, 32);
        var (fx, fy) = SkinLayout.Origin(SkinLayout.HeadFront);
        var (sx, sy) = SkinLayout.Origin(SkinLayout.HeadSide);
        var (tx, ty) = SkinLayout.Origin(SkinLayout.HeadTop);
        // The first matching branch wins, so a name with both "crown" and "hood" is drawn as a
        // crown. A name with none of the listed words ends as a helmet.
        if (Has(n, "crown", "circlet", "tiara"))
        {
            var g = Tint(n, H(0xF0C040));
            foreach (var (x, y) in new[] { (fx, fy), (sx, sy) })
            {
                c.Fill(x, y + 1, 8, 2, g);
                c.Set(x + 1, y, g); c.Set(x + 6, y, g);
            }
            c.Set(fx + 3, fy + 1, H(0x3060E0)); c.Set(fx + 4, fy + 1, H(0x3060E0));
            c.Rect(tx, ty, 8, 8, g);
        }
        else if (Has(n, "hood", "cowl"))
        {
            var h = Tint(n, H(0x4A5A3A));
            // Frames the face: two rows across the brow and one column down each side leave a 6 ×
            // 6 opening.
            c.Fill(fx, fy, 8, 2, h); c.Fill(fx, fy, 1, 8, h); c.Fill(fx + 7, fy, 1, 8, h);
            c.Fill(sx, sy, 8, 8, h); c.Fill(tx, ty, 8, 8, h);
            // The 16-pixel width covers the side and top cells in one call, which works because
            // SkinLayout puts them next to each other.
            c.Grain(rng, 0.06f, sx, sy, 16, 8);
        }
        else if (Has(n, "mask"))
        {
            var h = Tint(n, H(0x2A2A34));
            // The band covers rows 2 to 4; the two pixels cleared afterwards are eye holes through
            // which the class face shows.
            c.Fill(fx, fy + 2, 8, 3, h); c.Set(fx + 2, fy + 3, Col.Clear); c.Set(fx + 5, fy + 3, Col.Clear);
            c.Fill(sx, sy + 2, 8, 2, h); c.Fill(sx + 6, sy + 4, 2, 3, h);
        }
        else if (Has(n, "hat", "cap", "band"))
        {
            var h = Tint(n, H(0x8A5A2A));
            c.Fill(fx, fy, 8, 2, h); c.Fill(fx, fy + 2, 8, 1, Col.Shade(h, 0.6f));
            c.Fill(sx, sy, 8, 3, h); c.Fill(tx, ty, 8, 8, h);
            c.Disc(tx + 4, ty + 4, 2, Col.Shade(h, 1.2f));
        }
        else
        {
            // helmets: metal cap, cheek guards, a slit for the eyes
            var m = Tint(n, H(0x9AA0AC));
            c.Fill(fx, fy, 8, 3, m); c.Fill(fx, fy, 1, 7, m); c.Fill(fx + 7, fy, 1, 7, m);
            // The nose guard, two pixels wide, splits the opening between the cheek guards into
            // two eye slits.
            c.Fill(fx + 3, fy + 3, 2, 3, m);
            c.Fill(fx + 1, fy + 1, 6, 1, Col.Shade(m, 1.25f));
            c.Fill(sx, sy, 8, 7, m); c.Fill(sx, sy + 3, 8, 1, Col.Shade(m, 0.7f));
            c.Fill(tx, ty, 8, 8, m); c.Fill(tx + 3, ty, 2, 8, Col.Shade(m, 1.2f));
            // Drawn last, because the fill of the side cell would cover the horn pixels.
            if (Has(n, "horn", "viking")) { c.Set(sx, sy, H(0xE8E0C8)); c.Set(sx + 7, sy, H(0xE8E0C8)); }
        }
        return c;
    }

    /// <summary>
    /// Matches anywhere inside the name and by exact case, so callers pass a lower-cased name and
    /// the words must be lower case too.
    /// </summary>
    private static bool Has(string n, params string[] words) => words.Any(w => n.Contains(w, StringComparison.Ordinal));

    /// <summary>Material words tint the piece: iron grey, gold, mithril blue, crimson and so on.</summary>
    private static uint Tint(string n, uint fallback)
    {
        // Order decides the colour, since the first match returns. Narrow words stand before the
        // general ones they contain or accompany: "shadowweave" is caught before "shadow", and
        // "studded leather" before "leather". A new word has to go above any broader one that
        // would also match its names.
        if (Has(n, "apprentice")) return H(0x3A5AA0);
        if (Has(n, "scholar")) return H(0x7A5A3A);
        if (Has(n, "mystic")) return H(0x6A3A9A);
        if (Has(n, "archmage")) return H(0x2A2A8A);
        if (Has(n, "starlit", "star")) return H(0x1A2A5A);
        if (Has(n, "padded")) return H(0xB8A078);
        if (Has(n, "ranger")) return H(0x3A6A3A);
        if (Has(n, "shadowweave", "nightstalker")) return H(0x24222C);
        if (Has(n, "wyrm")) return H(0x3A7A4A);
        if (Has(n, "studded", "jerkin")) return H(0x6A4A2A);
        if (Has(n, "knight")) return H(0x5A7AC0);
        if (Has(n, "ring_mail", "chain")) return H(0x8A909A);
        if (Has(n, "scale")) return H(0x7A8A8A);
        if (Has(n, "plate")) return H(0xA8B0BC);
        if (Has(n, "gold")) return H(0xE0B040);
        if (Has(n, "mithril", "silver")) return H(0xB8D0F0);
        if (Has(n, "iron", "steel")) return H(0x8A909A);
        if (Has(n, "bronze", "copper")) return H(0xB87A40);
        if (Has(n, "leather", "hide")) return H(0x8A5A32);
        if (Has(n, "red", "crimson", "blood")) return H(0xA02A2A);
        if (Has(n, "blue", "sea")) return H(0x2A4AA0);
        if (Has(n, "green", "forest")) return H(0x3A7A3A);
        if (Has(n, "black", "dark", "shadow")) return H(0x2A2A34);
        if (Has(n, "white", "holy")) return H(0xE8E8E0);
        if (Has(n, "purple", "magic", "arcane")) return H(0x6A3A9A);
        return fallback;
    }

    /// <summary>
    /// The first float of a generator seeded with 0 and the name gives a hue in [0, 1), the same on
    /// every run.
    /// </summary>
    private static uint EffectHue(string name) => Ui.EffectIcons.Hue(Rng.For(0, name).Float());
}
