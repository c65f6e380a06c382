using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Dungeon;

public partial class Block
{
    public const float OFFSET_1p3 = 0.328125f;
    public const float OFFSET_2p3 = 0.65625f;
    public const float OFFSET_3p3 = 0.984375f;

    private const float A = OFFSET_1p3;
    private const float B = OFFSET_2p3;
    private const float C = OFFSET_3p3;

    /// <summary>The single texel in the strip beyond the tiles, given to faces that are never seen.</summary>
    public static readonly Vector2 HiddenTexel = new(C, C);

    /// <summary>Cube coordinates: vertex groups in the block mesh's order get tiles (0,1), (0,2), (2,1), (0,0), (1,1), (2,0).</summary>
    public static Vector2[] CubeUV() => new Vector2[]
    {
        new(0, A), new(A, A), new(0, B), new(A, B),
        new(0, C), new(A, C), new(C, A), new(B, A),
        new(0, B), new(A, B), new(C, B), new(B, B),
        new(0, 0), new(A, A), new(A, 0), new(0, A),
        new(A, A), new(A, B), new(B, B), new(B, A),
        new(B, 0), new(B, A), new(C, A), new(C, 0),
    };

    /// <summary>
    /// Wall coordinates: the top gets tile (2,2); the back face (z−) and the left face (x−) show
    /// their tiles only when the neighbour on that side is open, otherwise the hidden texel.
    /// </summary>
    public static Vector2[] WallUV(bool bLeft, bool bFront)
    {
        var uv = CubeUV();
        uv[4] = new Vector2(B, C);
        uv[5] = new Vector2(C, C);
        uv[8] = new Vector2(B, B);
        uv[9] = new Vector2(C, B);
        if (!bFront)
            foreach (var i in BackFace)
                uv[i] = HiddenTexel;
        if (!bLeft)
            for (var i = 16; i < 20; i++)
                uv[i] = HiddenTexel;
        return uv;
    }

    private static readonly int[] BackFace = { 6, 7, 10, 11 };

    /// <summary>Floor quad coordinates: tile (0,2).</summary>
    public static Vector2[] FloorUV() => new Vector2[] { new(0, B), new(A, C), new(A, B), new(0, C) };

    /// <summary>The meshes are shared by every block with the same coordinates, made once per engine.</summary>
    private sealed class BlockShared
    {
        public readonly Dictionary<(int, int, int), Block> cells = new();
        public readonly Texture2D?[] TypeTexture = new Texture2D?[20];
        public readonly Dictionary<int, Mesh> meshes = new();
    }

    private static BlockShared Shared => GameEngine.Current.State<BlockShared>();

    /// <summary>The cached texture of each type (one per type, as loaded last).</summary>
    public static Texture2D?[] TypeTexture => Shared.TypeTexture;

    private const int MESH_CUBE = 4;
    private const int MESH_FLOOR = 5;

    private static Mesh SharedMesh(int key)
    {
        var meshes = Shared.meshes;
        if (meshes.TryGetValue(key, out var m))
            return m;
        if (key == MESH_FLOOR)
        {
            m = Mesh.CreateQuad();
            m.Uv = FloorUV();
            m.Name = "Floor";
        }
        else
        {
            m = Mesh.CreateCube();
            m.Uv = key == MESH_CUBE ? CubeUV() : WallUV((key & 1) != 0, (key & 2) != 0);
            m.Name = key == MESH_CUBE ? "Block" : "Wall" + key;
        }
        meshes[key] = m;
        return m;
    }

    /// <summary>The cube with the plain block coordinates, shared by the templates of one engine.</summary>
    public static Mesh SharedCubeMesh() => SharedMesh(MESH_CUBE);

    /// <summary>The floor quad with its coordinates, shared by the templates of one engine.</summary>
    public static Mesh SharedFloorMesh() => SharedMesh(MESH_FLOOR);

    private MeshFilter? _filter;
    private MeshRenderer? _render;
    private MeshFilter? filter => _filter ??= GetComponentInChildren<MeshFilter>(true);
    private MeshRenderer? render => _render ??= GetComponentInChildren<MeshRenderer>(true);

    /// <summary>The mesh renderer that draws the block.</summary>
    public MeshRenderer? Renderer => render;

    private void SetMeshUV(int key, int expected)
    {
        var f = filter;
        if (f?.SharedMesh == null || f.SharedMesh.Uv.Length != expected)
        {
            Engine.Log.Error("Script needs to be attached to built-in cube");
            return;
        }
        f.SharedMesh = SharedMesh(key);
    }

    public void SetCubeUV() => SetMeshUV(MESH_CUBE, 24);

    public void SetWallUV(bool bLeft, bool bFront) => SetMeshUV((bLeft ? 1 : 0) | (bFront ? 2 : 0), 24);

    public void SetFloorUV() => SetMeshUV(MESH_FLOOR, 4);

    /// <summary>Recomputes a wall's faces for whether its left (x − 1) and back (z − 1) neighbours are open.</summary>
    public void SetWall(bool bLeft, bool bFront) => SetWallUV(bLeft, bFront);

    /// <summary>Sets the type, its texture coordinates and its texture.</summary>
    public void Init(Type t)
    {
        type = t;
        if (t is Type.WALL or Type.SECRET)
            SetWallUV(true, true);
        else if (t == Type.FLOOR)
            SetFloorUV();
        else
            SetCubeUV();
        var m = OwnMaterial();
        if (m != null)
            m.MainTexture = GetTexture();
    }

    private static readonly Shader OutlineShader = Shader.Find(Shader.OutlineToon);
    private static readonly Shader SeeThroughShader = Shader.Find(Shader.TransparentVertexLit);
    private static readonly Shader PlainShader = Shader.Find(Shader.Standard);

    private Material? ownMaterial;

    /// <summary>The shader each type is drawn with: outlined objects and doors, see-through stairs and secret walls.</summary>
    public static Shader ShaderOf(Type t) => t switch
    {
        Type.FLOOR or Type.WALL => PlainShader,
        Type.SECRET or Type.NEXTSTAIR or Type.PRESTAIR => SeeThroughShader,
        _ => OutlineShader,
    };

    // The block's own material, made once with its type's shader instead of copied from the template's.
    private Material? OwnMaterial()
    {
        var r = render;
        if (r == null)
            return null;
        var shader = ShaderOf(type);
        if (ownMaterial == null)
        {
            ownMaterial = new Material(shader) { Name = "block" };
            r.Material = ownMaterial;
        }
        else if (!ownMaterial.Shader.Equals(shader))
        {
            ownMaterial.Shader = shader;
        }
        return ownMaterial;
    }

    /// <summary>
    /// The texture of the block's type. Floors, walls and secret walls follow the floor's texture
    /// set and are fetched again once the set has changed.
    /// </summary>
    public Texture2D? GetTexture()
    {
        var index = (int)type;
        if (index < 0 || index >= Typename.Length)
            return null;
        var cache = TypeTexture;
        if (type is Type.FLOOR or Type.WALL or Type.SECRET)
        {
            var set = Stage.a?.textureIndex ?? 0;
            if (cache[index] != null && textureCashIndex == set)
                return cache[index];
            cache[index] = Engine.Resources.Load<Texture2D>("block/" + Typename[index] + set);
            textureCashIndex = set;
            return cache[index];
        }
        return cache[index] ??= Engine.Resources.Load<Texture2D>("block/" + Typename[index]);
    }
}
