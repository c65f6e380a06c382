using Hollowdeep.Game.Dungeon;

namespace Hollowdeep.Game.Autoplay;

/// <summary>What a breadth-first look over the floor found from the hero's cell: the way to the nearest thing worth going to.</summary>
public sealed class FloorPlan
{
    public enum Goal
    {
        NONE,
        UNSEEN,
        DOOR,
        BOX,
        SHOP,
        STOCK,
        STAIR,
    }

    public Goal goal;

    /// <summary>The goal's cell; a door, box or shop is struck there, an unseen cell or the stair walked to.</summary>
    public (int x, int z) cell;

    /// <summary>The open cells from the hero to the cell before the goal, the goal itself last when it can be stood on.</summary>
    public readonly List<(int x, int z)> route = new();

    private static readonly Dictionary<(int, int), (int, int)> from = new();
    private static readonly Queue<(int x, int z)> queue = new();

    /// <summary>
    /// The nearest goal the hero can reach: an unseen open cell, a closed door, a box to break, a
    /// shop or warehouse not visited yet, or (when <paramref name="bStair"/>) only the down-stair.
    /// Cells in <paramref name="skip"/> are ones the hero gave up on.
    /// </summary>
    public static FloorPlan Find(Stage s, (int x, int z) start, bool bStair, bool bTrade, ISet<(int, int)> skip)
    {
        var plan = new FloorPlan();
        from.Clear();
        queue.Clear();
        from[start] = start;
        queue.Enqueue(start);
        (int, int)? found = null;
        var standOn = false;
        while (queue.Count > 0 && found == null)
        {
            var c = queue.Dequeue();
            foreach (var (dx, dz) in Sight.STEPS)
            {
                var n = (x: c.x + dx, z: c.z + dz);
                if (from.ContainsKey(n) || !s.IsOpen(n.x, n.z))
                    continue;
                from[n] = c;
                if (skip.Contains(n))
                    continue;
                var kind = What(s, n.x, n.z, bTrade);
                if (bStair)
                {
                    if (s.KindAt(n.x, n.z) == Stage.NEXTSTAIR)
                    {
                        (found, plan.goal, standOn) = (n, Goal.STAIR, true);
                        break;
                    }
                    // On the way down the doors are part of the way: the first one on it is opened.
                    if (Walkable(s, n.x, n.z) || Sight.IsDoor(s, n.x, n.z))
                        queue.Enqueue(n);
                    continue;
                }
                if (kind != Goal.NONE)
                {
                    (found, plan.goal, standOn) = (n, kind, kind == Goal.UNSEEN);
                    break;
                }
                if (Walkable(s, n.x, n.z))
                    queue.Enqueue(n);
            }
        }
        if (found is not { } f)
            return plan;
        plan.cell = f;
        var at = standOn ? f : from[f];
        for (var c = at; c != start; c = from[c])
            plan.route.Add(c);
        plan.route.Reverse();
        if (plan.goal == Goal.STAIR && plan.route.FindIndex(c => Sight.IsDoor(s, c.x, c.z)) is var door and >= 0)
        {
            plan.goal = Goal.DOOR;
            plan.cell = plan.route[door];
            plan.route.RemoveRange(door, plan.route.Count - door);
        }
        return plan;
    }

    /// <summary>What the cell offers a player who has seen it; an unseen open cell is one to see.</summary>
    private static Goal What(Stage s, int x, int z, bool bTrade)
    {
        if (!Sight.IsSeen(s, x, z))
            return Walkable(s, x, z) ? Goal.UNSEEN : Goal.NONE;
        var v = s.CellValue(x, z);
        switch (Stage.ContentOf(v))
        {
            case Stage.CONTENT_DOOR_X:
            case Stage.CONTENT_DOOR_Z:
                return Stage.ArgumentOf(v) == Stage.DOOR_SECRET ? Goal.NONE : Goal.DOOR;
            case Stage.CONTENT_SPECIAL:
                return Sight.IsBox(s.GetSpecialTile(x, z)) ? Goal.BOX : Goal.NONE;
            case Stage.CONTENT_SHOP:
                return bTrade ? Goal.SHOP : Goal.NONE;
            case Stage.CONTENT_STOCK:
                return bTrade ? Goal.STOCK : Goal.NONE;
        }
        return Goal.NONE;
    }

    /// <summary>Open ground with nothing standing on it; the stairs are blocks the hero walks into, not over.</summary>
    public static bool Walkable(Stage s, int x, int z)
    {
        var v = s.CellValue(x, z);
        if (Stage.KindOf(v) is Stage.WALL or Stage.NEXTSTAIR or Stage.PRESTAIR)
            return false;
        return Stage.ContentOf(v) is Stage.CONTENT_NONE or Stage.CONTENT_MONSTER;
    }
}
