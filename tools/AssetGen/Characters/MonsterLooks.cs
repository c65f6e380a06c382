/*
 * Holds two tables of Look records and a rule for skins found in neither. Models gives each mon_
 * key a complete look; Skins derives its entries from those by record copies, so a change to a
 * model spreads to its skins wherever they don't override that value. Fallback makes a look for an
 * unlisted skin from a model the caller supplies. Both tables are built once, at type
 * initialisation, and are mutable dictionaries shared by all callers, so treat them as read only.
 */
using AssetGen.Core;

namespace AssetGen.Characters;

/// <summary>
/// The looks of the monster models (their own texture) and of the skins the monster table puts on
/// them. A skin keeps its model's body plan and changes colour and features; bosses wear crowns,
/// horns, plate or glowing eyes so they read at a glance.
/// </summary>
public static class MonsterLooks
{
    private static uint H(uint rgb) => Col.Hex(rgb);

    /// <summary>
    /// Must be declared above Skins: static fields are initialised in textual order, and Skins
    /// reads this table while it is built. Col.Clear as the second argument means no clothing
    /// colour. Limb is left clear except on mon_skeleton, so the other models' limbs follow Skin
    /// through Look.LimbColour. A key written twice does not throw; the later entry replaces the
    /// earlier.
    /// </summary>
    public static readonly Dictionary<string, Look> Models = new(StringComparer.Ordinal)
    {
        ["mon_rat"] = new(H(0x8A7A6A), Col.Clear, H(0xE02020)) { Features = Feature.Fur, Mouth = 2, Trim = H(0xE8A0A0) },
        ["mon_goblin"] = new(H(0x6AA040), H(0x7A5A3A), H(0xF0E040)) { Mouth = 3, Trim = H(0x4A3020) },
        ["mon_bat"] = new(H(0x4A3A4A), Col.Clear, H(0xF04040)) { Mouth = 2, Trim = H(0x6A4A6A) },
        ["mon_slime"] = new(H(0x60D060), Col.Clear, H(0x1A3A1A)) { Features = Feature.Spots, Mouth = 1 },
        ["mon_skeleton"] = new(H(0xE8E0C8), Col.Clear, H(0xF06020)) { Features = Feature.Ribs | Feature.Glow, Mouth = 3, Limb = H(0xD8D0B8) },
        ["mon_wolf"] = new(H(0x8A8A90), Col.Clear, H(0xF0D040)) { Features = Feature.Fur, Mouth = 2, Trim = H(0xD8D8D8) },
        ["mon_dog"] = new(H(0x4A2A20), H(0x2A1A18), H(0xFF4010)) { Features = Feature.Fur | Feature.Glow | Feature.Plate, Mouth = 2, Trim = H(0xF0C040) },
        ["mon_zombie"] = new(H(0x8AA07A), H(0x5A5A7A), H(0xF0F0A0)) { Features = Feature.Spots, Mouth = 1, Trim = H(0x4A3A2A) },
        ["mon_orc"] = new(H(0x5A7A3A), H(0x6A4A2A), H(0xF02020)) { Mouth = 2, Trim = H(0x3A2A1A), Hair = H(0x1A1A14) },
        ["mon_spider"] = new(H(0x3A3040), Col.Clear, H(0xF02020)) { Features = Feature.ThreeEyes | Feature.Fur, Mouth = 2, Trim = H(0xC02020) },
        ["mon_ghost"] = new(H(0xC8D8F0), H(0xA8B8E0), H(0x202040)) { Features = Feature.Glow, Mouth = 1 },
        ["mon_imp"] = new(H(0xC04030), Col.Clear, H(0xF8E040)) { Features = Feature.Horns, Mouth = 3, Trim = H(0x6A1A1A) },
        ["mon_bear"] = new(H(0x6A4A2A), Col.Clear, H(0x1A1A1A)) { Features = Feature.Fur, Mouth = 2, Trim = H(0xA07A50) },
        ["mon_lizard"] = new(H(0x4A9A8A), Col.Clear, H(0xF0E040)) { Features = Feature.Scales, Mouth = 1, Trim = H(0xD8E8A0) },
        ["mon_ogre"] = new(H(0xB09A6A), H(0x6A5A3A), H(0x2A2A2A)) { Mouth = 2, Trim = H(0x4A3A2A), Hair = H(0x3A2A1A) },
    };

    /// <summary>
    /// The with expression copies the model and replaces only the named properties: slime_acid
    /// changes Skin and Eye and keeps the spots and mouth. Features is replaced whole, not merged,
    /// so skeleton_archer loses Ribs while skeleton_shade keeps them by naming them again. Because
    /// mon_skeleton has its own Limb, a skin that recolours the whole body must set Limb as well,
    /// as skeleton_shade does. A misspelt model key throws during type initialisation, which makes
    /// the whole class unusable.
    /// </summary>
    public static readonly Dictionary<string, Look> Skins = new(StringComparer.Ordinal)
    {
        ["goblin_king"] = Models["mon_goblin"] with { Cloth = H(0x8A1A2A), Trim = H(0xF0C040), Features = Feature.Crown | Feature.Cape | Feature.Glow, Eye = H(0xFF6020) },
        ["goblin_archer"] = Models["mon_goblin"] with { Cloth = H(0x3A6A2A), Features = Feature.Hood },
        ["goblin_shaman"] = Models["mon_goblin"] with { Cloth = H(0x5A3A8A), Trim = H(0xE0C060), Features = Feature.Hat | Feature.Glow, Eye = H(0x80F0FF) },
        ["goblin_cook"] = Models["mon_goblin"] with { Skin = H(0x7AB050), Cloth = H(0xE8E0D0), Features = Feature.Apron | Feature.Hat, Mouth = 1 },
        ["skeleton_archer"] = Models["mon_skeleton"] with { Cloth = H(0x4A5A3A), Features = Feature.Hood | Feature.Glow, Eye = H(0x60F060) },
        ["skeleton_lord"] = Models["mon_skeleton"] with { Cloth = H(0x2A1A3A), Trim = H(0xF0C040), Features = Feature.Crown | Feature.Plate | Feature.Cape | Feature.Glow, Eye = H(0x40C0FF) },
        ["skeleton_shade"] = Models["mon_skeleton"] with { Skin = H(0x5A5A7A), Limb = H(0x4A4A6A), Features = Feature.Ribs | Feature.Glow | Feature.Hood, Cloth = H(0x1A1A2A), Eye = H(0xC060FF) },
        ["skeleton_groom"] = Models["mon_skeleton"] with { Cloth = H(0x1A1A20), Trim = H(0xF0F0F0), Features = Feature.Hat | Feature.Glow, Eye = H(0x80A0FF) },
        ["skeleton_knight"] = Models["mon_skeleton"] with { Cloth = H(0x4A4A5A), Trim = H(0x8A1A1A), Features = Feature.Plate | Feature.Glow, Eye = H(0xFF3020) },
        ["zombie_ghoul"] = Models["mon_zombie"] with { Skin = H(0x9A9A8A), Cloth = H(0x3A2A2A), Eye = H(0xF02020), Mouth = 2 },
        ["ghost_scribe"] = Models["mon_ghost"] with { Cloth = H(0xC8B890), Trim = H(0x6A4A2A), Features = Feature.Hood | Feature.Glow, Eye = H(0xF0E060) },
        ["ghost_wraith"] = Models["mon_ghost"] with { Skin = H(0x3A3A5A), Cloth = H(0x1A1A2A), Features = Feature.Hood | Feature.Glow, Eye = H(0x60F0F0) },
        ["ghost_bride"] = Models["mon_ghost"] with { Skin = H(0xF0F0FF), Cloth = H(0xF8F8FF), Trim = H(0xF0A0C0), Features = Feature.Veil | Feature.Glow, Eye = H(0x4060C0) },
        ["orc_archer"] = Models["mon_orc"] with { Cloth = H(0x3A5A2A), Features = Feature.Hood, Trim = H(0x6A4A2A) },
        ["orc_warrior"] = Models["mon_orc"] with { Cloth = H(0x5A3A2A), Features = Feature.Plate, Trim = H(0x8A2A1A) },
        ["orc_berserker"] = Models["mon_orc"] with { Skin = H(0x7A4A2A), Cloth = H(0x8A1A1A), Features = Feature.Horns | Feature.Stripes, Eye = H(0xFFE020) },
        ["ogre_mage"] = Models["mon_ogre"] with { Skin = H(0x6A8AB0), Cloth = H(0x3A1A6A), Trim = H(0xF0C040), Features = Feature.Crown | Feature.Cape | Feature.Glow | Feature.Beard, Eye = H(0xF0F040), Hair = H(0xE8E8F0) },
        ["ogre_troll"] = Models["mon_ogre"] with { Skin = H(0x5A8A6A), Cloth = H(0x4A3A2A), Trim = H(0xF0C040), Features = Feature.Crown | Feature.Horns | Feature.Fur | Feature.Glow, Eye = H(0xFF4020) },
        ["slime_acid"] = Models["mon_slime"] with { Skin = H(0xC8E040), Eye = H(0x4A2A0A) },
        ["lizard_stone"] = Models["mon_lizard"] with { Skin = H(0x8A8A80), Features = Feature.Scales | Feature.Glow | Feature.ThreeEyes, Eye = H(0xF06020) },
        ["imp_hex"] = Models["mon_imp"] with { Skin = H(0x7A4A9A), Cloth = H(0x2A1A3A), Features = Feature.Hat | Feature.Horns, Eye = H(0x80FF80) },
        ["imp_fire"] = Models["mon_imp"] with { Skin = H(0xF07020), Features = Feature.Horns | Feature.Glow, Eye = H(0xFFFFA0), Trim = H(0xF0D020) },
        ["spider_mother"] = Models["mon_spider"] with { Skin = H(0x4A1A3A), Trim = H(0xF0C040), Features = Feature.ThreeEyes | Feature.Crown | Feature.Stripes | Feature.Glow, Eye = H(0xF0F020) },
        ["spider_young"] = Models["mon_spider"] with { Skin = H(0x6A5A4A), Eye = H(0xF08020) },
    };

    /// <summary>A look for a skin the table names that has none here: the model's look with a hue shift.</summary>
    public static Look Fallback(string name, Look model)
    {
        // The fixed seed 0 ties the hue to the name alone, so a skin keeps its colour whatever
        // seed the other textures use.
        var rng = Rng.For(0, name);
        // Moves only the skin colour, 0.4 of the way to the hue, so the model stays recognisable:
        // a channel at 100 heading for 200 ends near 140. A model's own Limb is not shifted, so a
        // mon_skeleton skin would keep its limb colour.
        return model with { Skin = Col.Lerp(model.Skin, Ui.EffectIcons.Hue(rng.Float()), 0.4f) };
    }
}
