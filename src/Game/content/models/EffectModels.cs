using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Content;

/// <summary>
/// Missiles ("Prefabs/Projectile/…"), the walk-target marker ("Prefabs/target") and the particle
/// effects ("Effect/…"). Missiles are single cubes: the game lays the block texture layout on them,
/// so their textures are drawn in that layout.
/// </summary>
public static class EffectModels
{
    public static readonly string[] Projectiles = ["arrow", "shine", "fireball", "acid"];
    public static readonly string[] Effects = ["Effect/broke", "Effect/effect", "Effect/dust", "Effect/monEffect"];

    /// <summary>The missile of that name; its world size is the size it flies at.</summary>
    public static GameObject Projectile(string name)
    {
        var root = new GameObject(name);
        // A missile flies scaled by the projectile's flight scale; the mesh undoes it, so the sizes here
        // are the sizes seen in flight: a thin arrow shaft and round blobs of light, fire and acid.
        var (size, shader) = name switch
        {
            "arrow" => (new Vector3(0.02f, 0.02f, 0.2f), Shader.OutlineToon),
            "shine" => (new Vector3(0.18f), Shader.ParticlesAdditive),
            "fireball" => (new Vector3(0.24f), Shader.UnlitTexture),
            _ => (new Vector3(0.2f), Shader.UnlitTexture),
        };
        root.AddComponent<MeshFilter>().SharedMesh = BoxMesh.Cube(size / Combat.Projectile.FlightScale);
        root.AddComponent<MeshRenderer>().SharedMaterial = ModelMaterials.Make(shader, "textures/prj_" + name);
        if (name != "arrow")
        {
            // a glowing trail behind magic and breath
            var trail = new GameObject("trail");
            trail.Transform.SetParent(root.Transform, false);
            var e = trail.AddComponent<ParticleEmitter>();
            e.Loop = true;
            e.EmissionRate = 30;
            e.StartLifetime = 0.35f;
            e.StartSpeed = 0.2f;
            e.StartSize = size.X * 0.8f;
            e.StartColor = Trail(name);
            e.EndColor = Trail(name).WithAlpha(0);
            e.SharedMaterial = ModelMaterials.Make(Shader.ParticlesAdditive, "textures/particle");
        }
        return root;
    }

    private static Color Trail(string name) => name switch
    {
        "fireball" => new Color(1f, 0.55f, 0.15f, 0.9f),
        "acid" => new Color(0.6f, 1f, 0.2f, 0.8f),
        _ => new Color(1f, 1f, 0.7f, 0.9f),
    };

    /// <summary>A gold ring of eight bars about 22 units across; the controller shows it at a scale of 0.02 to 0.04.</summary>
    public static GameObject Target()
    {
        var root = new GameObject("target");
        var material = ModelMaterials.Make(Shader.UnlitTexture, WeaponModels.Palette);
        for (var i = 0; i < 8; i++)
        {
            var bar = new GameObject($"bar{i}");
            bar.Transform.SetParent(root.Transform, false);
            var a = i * MathF.PI / 4;
            bar.Transform.LocalPosition = new Vector3(MathF.Sin(a) * 10, 0.5f, MathF.Cos(a) * 10);
            bar.Transform.LocalEulerAngles = new Vector3(0, i * 45, 0);
            bar.AddComponent<MeshFilter>().SharedMesh = BoxMesh.Create(new Vector3(8.5f, 1f, 2f), Vector3.Zero, BoxMesh.Faces.All((0, 1)));
            bar.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
        return root;
    }

    public static GameObject Effect(string path)
    {
        var root = new GameObject(path[(path.IndexOf('/') + 1)..]);
        var e = root.AddComponent<ParticleEmitter>();
        e.Loop = false;
        switch (path)
        {
            case "Effect/broke": // debris of the broken block; the game gives it the block's texture
                e.Duration = 0.1f; e.EmissionRate = 0; e.BurstCount = 14; e.StartLifetime = 0.8f; e.StartSpeed = 2.4f;
                e.StartSize = 0.14f; e.Gravity = 9f; e.ShapeRadius = 0.2f;
                e.StartColor = Color.White; e.EndColor = Color.White.WithAlpha(0.6f);
                e.SharedMaterial = ModelMaterials.Make(Shader.ParticlesAlphaBlended, "block/wall0");
                break;
            case "Effect/effect": // a status icon rising from the character; the game gives it the icon
                e.Duration = 0.6f; e.EmissionRate = 4; e.BurstCount = 1; e.StartLifetime = 1f; e.StartSpeed = 0.15f;
                e.StartSize = 0.3f; e.Gravity = -0.8f; e.ShapeRadius = 0.1f;
                e.SharedMaterial = ModelMaterials.Make(Shader.ParticlesAlphaBlended, "UI/ui");
                break;
            case "Effect/monEffect": // the icon of a status effect kept above a monster's head
                e.Loop = true; e.Duration = 1f; e.EmissionRate = 1.5f; e.BurstCount = 1; e.StartLifetime = 1.2f; e.StartSpeed = 0.05f;
                e.StartSize = 0.22f; e.Gravity = -0.15f;
                e.SharedMaterial = ModelMaterials.Make(Shader.ParticlesAlphaBlended, "Icons/effecticon");
                break;
            default: // dust: a grey puff where something died
                e.Duration = 0.15f; e.EmissionRate = 0; e.BurstCount = 18; e.StartLifetime = 0.9f; e.StartSpeed = 0.9f;
                e.StartSize = 0.35f; e.Gravity = -0.3f; e.ShapeRadius = 0.25f;
                e.StartColor = new Color(0.8f, 0.78f, 0.72f, 0.9f); e.EndColor = new Color(0.5f, 0.5f, 0.5f, 0);
                e.SharedMaterial = ModelMaterials.Make(Shader.ParticlesAlphaBlended, "textures/dust");
                break;
        }
        return root;
    }
}
