using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Content;

/// <summary>
/// Hand-held models ("Prefabs/Weapon/" + name): a few boxes along the local z axis, the grip at
/// +z and the tip at −z, coloured from the cells of the shared palette texture "textures/weapon".
/// The game scales them by the hand's size and slides them back by half their length.
/// </summary>
public static class WeaponModels
{
    public const string Palette = "textures/weapon";
    // weapons are drawn about a unit long and scaled to read well in a hand of a 0.4-scaled character
    public const float TemplateScale = 2.2f;

    private static readonly (int C, int R) Steel = (0, 0), SteelLight = (1, 0), Wood = (2, 0), WoodDark = (3, 0),
        Gold = (0, 1), Leather = (1, 1), Bone = (2, 1), DarkIron = (3, 1), Red = (0, 2), Blue = (1, 2),
        Purple = (3, 2), Orange = (1, 3), Cyan = (2, 3);

    private record struct Piece(Vector3 Size, Vector3 Centre, (int C, int R) Cell);

    /// <summary>The shapes by kind; other names pick a kind from the words they contain.</summary>
    public static readonly string[] Kinds = ["dagger", "sword", "axe", "club", "staff", "bow", "spear", "shield", "wand", "mace", "hammer"];

    public static string KindOf(string name)
    {
        var n = name.ToLowerInvariant();
        foreach (var k in Kinds)
            if (n.Contains(k, StringComparison.Ordinal))
                return k;
        if (n.Contains("buckler", StringComparison.Ordinal)) return "shield";
        if (n.Contains("blade", StringComparison.Ordinal) || n.Contains("sabre", StringComparison.Ordinal)) return "sword";
        if (n.Contains("knife", StringComparison.Ordinal)) return "dagger";
        if (n.Contains("rod", StringComparison.Ordinal)) return "wand";
        return "sword";
    }

    public static GameObject Build(string name)
    {
        var root = new GameObject(name);
        root.Transform.LocalScale = new Vector3(TemplateScale);
        var material = ModelMaterials.Make(Shader.OutlineToon, Palette);
        var i = 0;
        foreach (var p in Pieces(KindOf(name), name.ToLowerInvariant()))
        {
            var box = new GameObject($"Box{++i:000}");
            box.Transform.SetParent(root.Transform, false);
            box.AddComponent<MeshFilter>().SharedMesh = BoxMesh.Create(p.Size, p.Centre, BoxMesh.Faces.All(p.Cell));
            box.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
        return root;
    }

    private static IEnumerable<Piece> Pieces(string kind, string name)
    {
        var metal = name.Contains("gold", StringComparison.Ordinal) ? Gold : name.Contains("dark", StringComparison.Ordinal) ? DarkIron : Steel;
        var gem = name.Contains("fire", StringComparison.Ordinal) ? Orange : name.Contains("ice", StringComparison.Ordinal) ? Cyan : Purple;
        Piece P(float sx, float sy, float sz, float cz, (int, int) cell, float cy = 0, float cx = 0) => new(new(sx, sy, sz), new(cx, cy, cz), cell);
        switch (kind)
        {
            case "dagger":
                return [P(0.06f, 0.06f, 0.3f, 0.35f, Leather), P(0.22f, 0.05f, 0.05f, 0.18f, Gold), P(0.09f, 0.03f, 0.45f, -0.1f, SteelLight)];
            case "sword":
                return [P(0.06f, 0.06f, 0.2f, 0.4f, Leather), P(0.3f, 0.05f, 0.06f, 0.27f, Gold), P(0.1f, 0.03f, 0.74f, -0.13f, metal == Steel ? SteelLight : metal)];
            case "axe":
                return [P(0.07f, 0.07f, 1f, 0f, Wood), P(0.05f, 0.35f, 0.25f, -0.38f, metal, 0.12f)];
            case "club":
            case "mace":
                return [P(0.08f, 0.08f, 0.6f, 0.2f, Wood), P(0.2f, 0.2f, 0.4f, -0.3f, kind == "mace" ? metal : WoodDark)];
            case "hammer":
                return [P(0.07f, 0.07f, 0.9f, 0.05f, Wood), P(0.35f, 0.18f, 0.18f, -0.4f, metal)];
            case "staff":
                return [P(0.07f, 0.07f, 1f, 0f, Wood), P(0.16f, 0.16f, 0.16f, -0.5f, gem)];
            case "wand":
                return [P(0.05f, 0.05f, 0.7f, 0.15f, DarkIron), P(0.12f, 0.12f, 0.12f, -0.25f, gem)];
            case "spear":
                return [P(0.06f, 0.06f, 1f, 0f, Wood), P(0.1f, 0.03f, 0.22f, -0.58f, metal)];
            case "bow":
                // limbs bent back from a grip, a white string across
                return [P(0.06f, 0.5f, 0.06f, 0.45f, Wood, 0.27f), P(0.06f, 0.5f, 0.06f, 0.45f, Wood, -0.27f), P(0.07f, 0.12f, 0.08f, 0.48f, Leather),
                        P(0.02f, 1f, 0.02f, 0.55f, Bone)];
            case "shield":
                var face = name.Contains("iron", StringComparison.Ordinal) || name.Contains("steel", StringComparison.Ordinal) ? Steel : name.Contains("tower", StringComparison.Ordinal) ? DarkIron : Wood;
                var rim = face == Wood ? DarkIron : Gold;
                // bucklers are small and round-ish, tower shields reach from knee to shoulder
                var (w, h) = name.Contains("buckler", StringComparison.Ordinal) ? (0.38f, 0.38f) : name.Contains("tower", StringComparison.Ordinal) ? (0.6f, 1.0f) : (0.55f, 0.65f);
                return [P(w, h, 0.07f, 0.42f, face), P(w + 0.05f, 0.08f, 0.08f, 0.42f, rim, h * 0.5f), P(w + 0.05f, 0.08f, 0.08f, 0.42f, rim, -h * 0.5f),
                        P(0.14f, 0.14f, 0.06f, 0.38f, name.Contains("red", StringComparison.Ordinal) ? Red : Blue)];
            default:
                return [P(0.08f, 0.08f, 1f, 0f, metal)];
        }
    }
}
