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
    private static readonly uint Face = H(0xE8B890);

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
        var look = Classes.TryGetValue(name, out var l) ? l : new Look(Face, EffectHue(name), H(0x2A2A2A)) { Hair = H(0x6A4A2A) };
        return SkinPainter.Paint(look, rng);
    }

    /// <summary>Body armour drawn from words in its texture name (robe, leather, chain, plate …).</summary>
    public static Canvas Armor(string name, int seed)
    {
        var rng = Rng.For(seed, "Equips/" + name);
        var n = name.ToLowerInvariant();
        var colour = Tint(n, H(0x8A6A4A));
        var f = Feature.None;
        if (Has(n, "plate", "heavy", "knight", "steel", "iron", "mithril")) { f |= Feature.Plate; colour = Tint(n, H(0x6A6A78)); }
        if (Has(n, "chain", "mail", "scale")) f |= Feature.Scales;
        if (Has(n, "robe", "cloth", "silk", "cloak")) f |= Feature.Cape;
        if (Has(n, "fur", "hide", "bear")) f |= Feature.Fur;
        var look = new Look(colour, colour, H(0x000000)) { Trim = Has(n, "robe", "cloth", "silk") ? H(0xE0B040) : Col.Shade(colour, 0.6f), Features = f };
        var c = SkinPainter.Paint(look, rng);
        if (f.HasFlag(Feature.Scales))
            foreach (var cell in new[] { SkinLayout.BodyFront, SkinLayout.BodySide, SkinLayout.BodyBack, SkinLayout.ArmFront, SkinLayout.ArmSide })
            {
                var (x, y) = SkinLayout.Origin(cell);
                for (var j = 0; j < 8; j += 2)
                    for (var i = (j / 2) % 2; i < 8; i += 2) c.Set(x + i, y + j, Col.Shade(colour, 1.3f));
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
            c.Fill(fx, fy, 8, 2, h); c.Fill(fx, fy, 1, 8, h); c.Fill(fx + 7, fy, 1, 8, h);
            c.Fill(sx, sy, 8, 8, h); c.Fill(tx, ty, 8, 8, h);
            c.Grain(rng, 0.06f, sx, sy, 16, 8);
        }
        else if (Has(n, "mask"))
        {
            var h = Tint(n, H(0x2A2A34));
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
            c.Fill(fx + 3, fy + 3, 2, 3, m);
            c.Fill(fx + 1, fy + 1, 6, 1, Col.Shade(m, 1.25f));
            c.Fill(sx, sy, 8, 7, m); c.Fill(sx, sy + 3, 8, 1, Col.Shade(m, 0.7f));
            c.Fill(tx, ty, 8, 8, m); c.Fill(tx + 3, ty, 2, 8, Col.Shade(m, 1.2f));
            if (Has(n, "horn", "viking")) { c.Set(sx, sy, H(0xE8E0C8)); c.Set(sx + 7, sy, H(0xE8E0C8)); }
        }
        return c;
    }

    private static bool Has(string n, params string[] words) => words.Any(w => n.Contains(w, StringComparison.Ordinal));

    /// <summary>Material words tint the piece: iron grey, gold, mithril blue, crimson and so on.</summary>
    private static uint Tint(string n, uint fallback)
    {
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

    private static uint EffectHue(string name) => Ui.EffectIcons.Hue(Rng.For(0, name).Float());
}
