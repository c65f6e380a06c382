using System.Numerics;

namespace Hollowdeep.Engine;

public sealed partial class Mesh
{
    /// <summary>
    /// A unit cube centred on the origin: 24 vertices, four per face, in the groups
    /// 0–3 (z+), 4, 5, 8, 9 (y+), 6, 7, 10, 11 (z−), 12–15 (y−), 16–19 (x−), 20–23 (x+),
    /// the layout the block texture coordinates are written for.
    /// </summary>
    public static Mesh CreateCube()
    {
        const float h = 0.5f;
        var v = new Vector3[]
        {
            new(h, -h, h), new(-h, -h, h), new(h, h, h), new(-h, h, h),
            new(h, h, -h), new(-h, h, -h), new(h, -h, -h), new(-h, -h, -h),
            new(h, h, h), new(-h, h, h), new(h, h, -h), new(-h, h, -h),
            new(h, -h, -h), new(h, -h, h), new(-h, -h, h), new(-h, -h, -h),
            new(-h, -h, h), new(-h, h, h), new(-h, h, -h), new(-h, -h, -h),
            new(h, -h, -h), new(h, h, -h), new(h, h, h), new(h, -h, h),
        };
        var uv = new Vector2[]
        {
            new(0, 0), new(1, 0), new(0, 1), new(1, 1),
            new(0, 1), new(1, 1), new(0, 1), new(1, 1),
            new(0, 0), new(1, 0), new(0, 0), new(1, 0),
            new(0, 0), new(0, 1), new(1, 1), new(1, 0),
            new(0, 0), new(0, 1), new(1, 1), new(1, 0),
            new(0, 0), new(0, 1), new(1, 1), new(1, 0),
        };
        var mesh = new Mesh
        {
            Name = "Cube",
            Vertices = v,
            Uv = uv,
            Triangles = new[] { 0, 2, 3, 0, 3, 1, 8, 4, 5, 8, 5, 9, 10, 6, 7, 10, 7, 11, 12, 13, 14, 12, 14, 15, 16, 17, 18, 16, 18, 19, 20, 21, 22, 20, 22, 23 },
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A unit square in the x–y plane, facing a camera that looks along +z (its normal is −z).</summary>
    public static Mesh CreateQuad()
    {
        var mesh = new Mesh
        {
            Name = "Quad",
            Vertices = new Vector3[] { new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0) },
            Uv = new Vector2[] { new(0, 0), new(1, 0), new(0, 1), new(1, 1) },
            Triangles = new[] { 0, 3, 1, 3, 0, 2 },
        };
        mesh.RecalculateNormals();
        return mesh;
    }
}
