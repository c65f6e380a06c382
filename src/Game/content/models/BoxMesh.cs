using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Content;

/// <summary>
/// Box meshes for the low-poly models. A character box takes its faces from the 8-pixel cells of a
/// 32 × 32 texture (front, sides, top, bottom, back); the box may sit off its pivot so that limbs
/// turn at the shoulder or hip.
/// </summary>
public static class BoxMesh
{
    /// <summary>Texture cells (column, row from the top) of one box's faces.</summary>
    public readonly record struct Faces((int C, int R) Front, (int C, int R) Side, (int C, int R) Top, (int C, int R) Bottom, (int C, int R) Back)
    {
        public static Faces All((int C, int R) cell) => new(cell, cell, cell, cell, cell);
    }

    private const float CellUv = 0.25f;
    // a hair inside the cell so point sampling never picks the neighbour's edge texel
    private const float Inset = 0.002f;

    /// <summary>A box of the given size whose centre lies at <paramref name="centre"/> from the pivot.</summary>
    public static Mesh Create(Vector3 size, Vector3 centre, Faces faces)
    {
        var cube = Mesh.CreateCube();
        var v = cube.Vertices;
        for (var i = 0; i < v.Length; i++)
            v[i] = v[i] * size + centre;
        var uv = cube.Uv;
        // vertex groups of the cube: 0-3 z+ (the front a character shows), 4,5,8,9 top,
        // 6,7,10,11 z- (back), 12-15 bottom, 16-19 x- and 20-23 x+.
        // The cube's own coordinates would show the back upside down and the two sides running
        // opposite ways. Cells are painted upright as seen from outside, and a side cell has the
        // front edge on its left, so the x+ side shows its cell mirrored.
        Map(uv, [0, 1, 2, 3], faces.Front);
        Map(uv, [4, 5, 8, 9], faces.Top);
        Map(uv, [6, 7, 10, 11], faces.Back, flipU: true, flipV: true);
        Map(uv, [12, 13, 14, 15], faces.Bottom);
        Map(uv, [16, 17, 18, 19], faces.Side);
        Map(uv, [20, 21, 22, 23], faces.Side, flipU: true);
        cube.Vertices = v;
        cube.Uv = uv;
        cube.RecalculateNormals();
        cube.RecalculateBounds();
        return cube;
    }

    /// <summary>A plain cube with the block texture layout left to the caller (missiles, debris).</summary>
    public static Mesh Cube(Vector3 size)
    {
        var cube = Mesh.CreateCube();
        var v = cube.Vertices;
        for (var i = 0; i < v.Length; i++)
            v[i] *= size;
        cube.Vertices = v;
        cube.RecalculateBounds();
        return cube;
    }

    private static void Map(Vector2[] uv, int[] idx, (int C, int R) cell, bool flipU = false, bool flipV = false)
    {
        var u0 = cell.C * CellUv + Inset;
        var v0 = 1f - (cell.R + 1) * CellUv + Inset;
        var span = CellUv - 2 * Inset;
        foreach (var i in idx)
        {
            var u = flipU ? 1 - uv[i].X : uv[i].X;
            var v = flipV ? 1 - uv[i].Y : uv[i].Y;
            uv[i] = new Vector2(u0 + u * span, v0 + v * span);
        }
    }
}
