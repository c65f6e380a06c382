using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Dungeon;

namespace Hollowdeep.Game.Content;

/// <summary>
/// The object templates of the dungeon's blocks: a cube, a floor tile and a stair. Meshes and the
/// starting material are shared; a block swaps in the mesh with its own texture coordinates.
/// </summary>
public static class DungeonPrefabs
{
    public static void Register(GameEngine engine)
    {
        engine.Resources.RegisterTemplate("Prefabs/Block", () => Cube("Block"));
        engine.Resources.RegisterTemplate("Prefabs/Floor", Floor);
        engine.Resources.RegisterTemplate("Prefabs/stair", () =>
        {
            var go = Cube("stair");
            go.AddComponent<StairBlock>();
            return go;
        });
    }

    private sealed class PrefabShared
    {
        public Material? material;
    }

    // Every block copies this into a material of its own when it is first coloured.
    private static Material SharedMaterial() =>
        GameEngine.Current.State<PrefabShared>().material ??= new Material(Shader.Standard) { Name = "block" };

    private static GameObject Cube(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().SharedMesh = Block.SharedCubeMesh();
        go.AddComponent<MeshRenderer>().SharedMaterial = SharedMaterial();
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        return go;
    }

    private static GameObject Floor()
    {
        // The quad faces −z; tipped forward it lies flat and faces up.
        var go = new GameObject("Floor");
        go.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        go.AddComponent<MeshFilter>().SharedMesh = Block.SharedFloorMesh();
        go.AddComponent<MeshRenderer>().SharedMaterial = SharedMaterial();
        go.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.02f);
        return go;
    }
}
