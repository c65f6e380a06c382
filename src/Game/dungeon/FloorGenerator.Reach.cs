using System.Numerics;
using static Hollowdeep.Game.Dungeon.FloorGrid;

namespace Hollowdeep.Game.Dungeon;

public sealed partial class FloorGenerator
{
    // A tunnel as the reach search sees it: its head cell, its heading and its straight steps left.
    private readonly record struct Reach(int x, int z, int dx, int dz, int straight);

    private readonly HashSet<Reach> reachSeen = new();
    private readonly Queue<Reach> reachQueue = new();

    /// <summary>
    /// Whether some turn of the draws still lets a tunnel carve a cell never touched. Heads only
    /// move in steps of <see cref="WALL_THICK"/> within the limits of <see cref="CanAdvance(TurnnelData)"/>,
    /// so the heads, headings and straight counts the tunnels can come to are few; when none of
    /// them leads onto untouched ground, no pass can ever count a cell against the budget again.
    /// Draws nothing.
    /// </summary>
    private bool CanStillCarve()
    {
        // A room needs a draw above ROOM_DRAW_ABOVE from the cells carved since the last one; until
        // a new cell is carved that count stands still.
        var roomsLeft = turnnelCnt - makeRoomIndex - 1 > ROOM_DRAW_ABOVE;
        var branches = tunnels.Count <= 3;
        reachSeen.Clear();
        reachQueue.Clear();
        foreach (var t in tunnels)
            Visit(new Reach(Cell(t.pos.X), Cell(t.pos.Z), (int)t.dir.X, (int)t.dir.Z, t.strateCnt));
        while (reachQueue.Count > 0)
        {
            var r = reachQueue.Dequeue();
            if (!CanAdvance(r.x, r.z, r.dx, r.dz))
            {
                if (roomsLeft && RoomWouldCarve(r.x, r.z))
                    return true;
                VisitTurns(r.x, r.z, r.dx, r.dz, r.straight);
                continue;
            }
            for (var k = 1; k <= WALL_THICK; k++)
            {
                if (Untouched(r.x + k * r.dx, r.z + k * r.dz))
                    return true;
            }
            var x = r.x + WALL_THICK * r.dx;
            var z = r.z + WALL_THICK * r.dz;
            if (r.straight > 0)
            {
                Visit(r with { x = x, z = z, straight = r.straight - 1 });
                continue;
            }
            // The run is over: the tunnel turns, or branches and goes on, and runs anew; a branch
            // starts where it is, turned, with a run of its own.
            if (roomsLeft && RoomWouldCarve(x, z))
                return true;
            for (var s = MIN_TURN_TURNNEL_COUNT; s < MAX_TURN_TURNNEL_COUNT; s++)
            {
                VisitTurns(x, z, r.dx, r.dz, s);
                if (branches)
                    Visit(new Reach(x, z, r.dx, r.dz, s));
            }
        }
        return false;
    }

    private void VisitTurns(int x, int z, int dx, int dz, int straight)
    {
        // Left of (dx, dz) is (-dz, dx), right is (dz, -dx).
        Visit(new Reach(x, z, -dz, dx, straight));
        Visit(new Reach(x, z, dz, -dx, straight));
    }

    private void Visit(Reach r)
    {
        if (reachSeen.Add(r))
            reachQueue.Enqueue(r);
    }

    private bool Untouched(int x, int z) => grid.InGrid(x, z) && grid.cells[x, z] == 0;

    private bool RoomWouldCarve(int x, int z)
    {
        if (!FarForRoom(new Vector3(x, 0, z)))
            return false;
        for (var i = -1; i <= 1; i++)
            for (var j = -1; j <= 1; j++)
                if (Untouched(x + i, z + j))
                    return true;
        return false;
    }
}
