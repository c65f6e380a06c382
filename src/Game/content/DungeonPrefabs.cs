using System.Numerics;
using Hollowdeep.Engine;

/// <summary>The object templates of the dungeon's blocks: a cube, a floor tile and a stair.</summary>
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

    private static GameObject Cube(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateCube();
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard);
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        return go;
    }

    private static GameObject Floor()
    {
        // The quad faces −z; tipped forward it lies flat and faces up.
        var go = new GameObject("Floor");
        go.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        go.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateQuad();
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard);
        go.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.02f);
        return go;
    }
}
