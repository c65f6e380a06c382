using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Content;

/// <summary>
/// "Models": the hero and three monsters on a strip of dungeon floor, walking and striking in turn,
/// for looking at the models and their motions outside the game.
/// </summary>
public static class ModelGallery
{
    public const string Name = "Models";

    /// <summary>Template, skin (or null), weapon (or null) and character scale of each actor, left to right.</summary>
    public static readonly (string Template, string? Skin, string? Weapon, float Scale)[] Cast =
    [
        (ModelTemplates.Hero, null, "sword", 0.4f),
        ("Prefabs/mon_goblin", "goblin_king", "axe", 0.68f),
        ("Prefabs/mon_skeleton", null, "sword", 0.4f),
        ("Prefabs/mon_wolf", null, null, 0.4f),
    ];

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(GameEngine engine)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 40;
        cam.BackgroundColor = new Color(0.06f, 0.06f, 0.08f, 1);
        camera.Transform.Position = new Vector3(0, 2.6f, -2.6f);
        camera.Transform.LookAt(new Vector3(0, -0.2f, 0.8f));
        var light = new GameObject("light").AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(50, 30, 0);

        var floorMaterial = ModelMaterials.Make(Shader.Standard, "block/wall1");
        for (var x = -3; x <= 3; x++)
            for (var z = -1; z <= 3; z++)
            {
                var tile = new GameObject($"floor{x}/{z}");
                tile.Transform.Position = new Vector3(x, -0.5f, z);
                tile.AddComponent<MeshFilter>().SharedMesh = FloorQuad();
                tile.AddComponent<MeshRenderer>().SharedMaterial = floorMaterial;
            }

        // a back wall and two props, textured the way blocks are
        var wallMaterial = ModelMaterials.Make(Shader.Standard, "block/wall1");
        for (var x = -3; x <= 3; x++)
            Block($"wall{x}", new Vector3(x, 0, 3), Vector3.One, WallUv(), wallMaterial);
        Block("chest", new Vector3(-2.6f, -0.25f, 2f), new Vector3(0.5f), CubeUv(), ModelMaterials.Make(Shader.OutlineToon, "block/chest"));
        Block("med", new Vector3(2.6f, -0.25f, 2f), new Vector3(0.5f), CubeUv(), ModelMaterials.Make(Shader.OutlineToon, "block/med"));

        for (var i = 0; i < Cast.Length; i++)
        {
            var (template, skin, weapon, scale) = Cast[i];
            var go = engine.Resources.Instantiate(template);
            if (go == null)
                continue;
            go.Transform.Position = new Vector3(-1.8f + i * 1.2f, 0, 0.6f);
            go.Transform.LocalScale = new Vector3(scale);
            if (skin != null && engine.Resources.Load<Texture2D>("textures/" + skin) is { } tex)
                foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
                    r.Material.MainTexture = tex;
            if (weapon != null)
                Hold(engine, go, weapon);
            go.AddComponent<GalleryActor>();
        }
    }

    /// <summary>Puts a weapon in the right hand ("Box004") the way characters do: hand's scale, grip slid to the hand.</summary>
    public static void Hold(GameEngine engine, GameObject character, string weapon)
    {
        var hand = character.Transform.GetChild(0).Find("Box004/" + CharacterModel.HandPoint);
        var w = engine.Resources.Instantiate("Prefabs/Weapon/" + weapon);
        if (hand == null || w == null)
            return;
        var own = w.Transform.LocalScale;
        w.Transform.SetParent(hand, false);
        w.Transform.LocalPosition = Vector3.Zero;
        w.Transform.LocalRotation = Quaternion.Identity;
        var s = own * hand.LossyScale;
        w.Transform.LocalScale = s;
        w.Transform.LocalPosition = new Vector3(0, 0, -0.5f * s.Z);
    }

    private static void Block(string name, Vector3 at, Vector3 scale, Vector2[] uv, Material material)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = scale;
        var mesh = Mesh.CreateCube();
        mesh.Uv = uv;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    private const float A = 0.328125f, B = 0.65625f, C = 0.984375f;

    /// <summary>The block layout's cube coordinates, vertex by vertex.</summary>
    public static Vector2[] CubeUv() =>
    [
        new(0, A), new(A, A), new(0, B), new(A, B), new(0, C), new(A, C), new(C, A), new(B, A),
        new(0, B), new(A, B), new(C, B), new(B, B), new(0, 0), new(A, A), new(A, 0), new(0, A),
        new(A, A), new(A, B), new(B, B), new(B, A), new(B, 0), new(B, A), new(C, A), new(C, 0),
    ];

    /// <summary>The wall coordinates with both neighbours open: the cube's, with the wall cap on top.</summary>
    public static Vector2[] WallUv()
    {
        var uv = CubeUv();
        uv[4] = new(B, C); uv[5] = new(C, C); uv[8] = new(B, B); uv[9] = new(C, B);
        return uv;
    }

    /// <summary>The floor quad with the floor tile of the block layout, as the floor blocks use it.</summary>
    private static Mesh FloorQuad()
    {
        const float a = A, b = B, c = C;
        var quad = Mesh.CreateQuad();
        var v = quad.Vertices;
        for (var i = 0; i < v.Length; i++)
            v[i] = new Vector3(v[i].X, 0, v[i].Y);
        quad.Vertices = v;
        quad.Uv = [new(0, b), new(a, b), new(0, c), new(a, c)];
        quad.Triangles = [0, 2, 3, 0, 3, 1];
        quad.RecalculateNormals();
        quad.RecalculateBounds();
        return quad;
    }
}
