using System.Numerics;

namespace Game.Tests.Assets;

/// <summary>How the character boxes lay their texture cells on the faces, as seen from outside.</summary>
public class BoxMeshTests
{
    private static readonly BoxMesh.Faces Cells = new((0, 0), (1, 0), (2, 0), (3, 0), (0, 1));

    /// <summary>The face's four corners (position, uv) picked by its outward normal.</summary>
    private static List<(Vector3 P, Vector2 Uv)> Face(Vector3 outward)
    {
        var mesh = BoxMesh.Create(new Vector3(1, 2, 0.5f), new Vector3(0, 1, 0), Cells);
        var corners = new List<(Vector3, Vector2)>();
        var extent = mesh.Vertices.Max(p => Vector3.Dot(p, outward));
        bool OnFace(int i) => Vector3.Dot(mesh.Vertices[i], outward) > extent - 1e-4f;
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var (a, b, c) = (mesh.Triangles[t], mesh.Triangles[t + 1], mesh.Triangles[t + 2]);
            if (!OnFace(a) || !OnFace(b) || !OnFace(c)) continue;
            foreach (var i in new[] { a, b, c })
                if (!corners.Exists(k => k.Item1 == mesh.Vertices[i]))
                    corners.Add((mesh.Vertices[i], mesh.Uv[i]));
        }
        Assert.Equal(4, corners.Count);
        return corners;
    }

    /// <summary>Cell column and row (from the image top) a face's corners lie in.</summary>
    private static (int C, int R) CellOf(List<(Vector3 P, Vector2 Uv)> face)
    {
        var u = face.Average(k => k.Uv.X);
        var v = face.Average(k => k.Uv.Y);
        return ((int)(u * 4), (int)((1 - v) * 4));
    }

    public static TheoryData<string, Vector3, Vector3, int, int> VerticalFaces() => new()
    {
        // face, outward normal, the direction that runs to the right across the cell as painted, cell
        { "front", Vector3.UnitZ, -Vector3.UnitX, 0, 0 },
        { "back", -Vector3.UnitZ, Vector3.UnitX, 0, 1 },
        { "left side", -Vector3.UnitX, -Vector3.UnitZ, 1, 0 },
        { "right side", Vector3.UnitX, -Vector3.UnitZ, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(VerticalFaces))]
    public void Upright_faces_show_their_cell_the_right_way_up(string face, Vector3 outward, Vector3 across, int c, int r)
    {
        var corners = Face(outward);
        Assert.Equal((c, r), CellOf(corners));
        foreach (var a in corners)
            foreach (var b in corners)
            {
                if (a.P.Y > b.P.Y + 1e-4f)
                    Assert.True(a.Uv.Y > b.Uv.Y, $"{face}: the top of the box shows the bottom of its cell");
                var da = Vector3.Dot(a.P, across);
                var db = Vector3.Dot(b.P, across);
                if (da > db + 1e-4f)
                    Assert.True(a.Uv.X > b.Uv.X, $"{face}: the cell runs the wrong way across the face");
            }
    }
}
