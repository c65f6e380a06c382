using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.dungeon;

/// <summary>
/// Lays a small floor from rows of characters (the first row is the highest z):
/// '#' rock, '.' tunnel, 'r' room, 'R' room centre, '^' up-stair, 'v' down-stair, 'D' door, 'S'/'s' secret wall, 'c' chest.
/// </summary>
internal static class GridFixture
{
    public static void Lay(Stage stage, bool blocks, params string[] rows)
    {
        var h = rows.Length;
        var w = rows[0].Length;
        var side = Math.Max(w, h);
        var grid = new int[side, side];
        for (var r = 0; r < h; r++)
        {
            var z = h - 1 - r;
            for (var x = 0; x < w; x++)
            {
                grid[x, z] = rows[r][x] switch
                {
                    '.' => Stage.PATH,
                    'r' => Stage.ROOM,
                    'R' => Stage.ROOMCENTER,
                    '^' => Stage.PRESTAIR,
                    'v' => Stage.NEXTSTAIR,
                    'c' => Stage.Pack(Stage.ROOM, Stage.CONTENT_SPECIAL, (int)Block.Type.CHEST),
                    'D' => Stage.Pack(Stage.PATH, Stage.CONTENT_DOOR_Z, Stage.DOOR_NORMAL),
                    // secret walls across a passage along z ('S') or along x ('s'), as generation makes them
                    'S' => Stage.Pack(Stage.PATH, Stage.CONTENT_DOOR_Z, Stage.DOOR_SECRET),
                    's' => Stage.Pack(Stage.PATH, Stage.CONTENT_DOOR_X, Stage.DOOR_SECRET),
                    _ => Stage.WALL,
                };
            }
        }
        stage.AdoptGrid(grid);
        if (blocks)
            stage.MakeMapBlock();
    }

    public static Pathfind Walker(Vector3 at, int trackCnt)
    {
        var go = new GameObject("walker");
        go.Transform.Position = at;
        var p = go.AddComponent<Pathfind>();
        p.trackCnt = trackCnt;
        return p;
    }
}
