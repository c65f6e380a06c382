using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

/// <summary>The running floor as a player reads it: where a cell shows on screen, the way to it, and the arrows that walk it.</summary>
internal static class FloorWalk
{
    public static (int x, int z) CellOf(Vector3 p) => (Stage.Cell(p.X), Stage.Cell(p.Z));

    public static Vector2 ScreenOf(Vector3 world)
    {
        var cam = PlayerController.a!.viewCamera!;
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The open cells from the hero's cell to a cell, by breadth-first search over the grid.</summary>
    public static List<(int x, int z)> Route(int tx, int tz)
    {
        var s = Stage.a!;
        var start = CellOf(Player.a!.position);
        var from = new Dictionary<(int, int), (int, int)> { [start] = start };
        var queue = new Queue<(int x, int z)>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            if (c == (tx, tz))
                break;
            foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var n = (c.x + dx, c.z + dz);
                // Doors stay shut until the hero can open them: the way goes around.
                var content = Stage.ContentOf(s.CellValue(n.Item1, n.Item2));
                var door = content is Stage.CONTENT_DOOR_X or Stage.CONTENT_DOOR_Z;
                if (!s.IsOpen(n.Item1, n.Item2) || door || from.ContainsKey(n))
                    continue;
                from[n] = c;
                queue.Enqueue(n);
            }
        }
        var route = new List<(int x, int z)>();
        if (!from.ContainsKey((tx, tz)))
            return route;
        for (var c = (tx, tz); c != start; c = from[c])
            route.Add(c);
        route.Reverse();
        return route;
    }

    public static (int x, int z) FindCell(int kind)
    {
        var s = Stage.a!;
        for (var x = 0; x < s.XSIZE; x++)
            for (var z = 0; z < s.YSIZE; z++)
                if (s.KindAt(x, z) == kind)
                    return (x, z);
        throw new InvalidOperationException($"no cell of kind {kind}");
    }

    /// <summary>The arrow keys a player presses to go from the hero toward a cell, judged from the screen.</summary>
    public static List<int> ArrowsToward((int x, int z) cell)
    {
        var from = ScreenOf(Player.a!.position with { Y = -0.5f });
        var to = ScreenOf(new Vector3(cell.x, -0.5f, cell.z));
        var d = Vector2.Normalize(to - from);
        var keys = new List<int>();
        if (d.X > 0.38f)
            keys.Add(KeyCode.RightArrow);
        if (d.X < -0.38f)
            keys.Add(KeyCode.LeftArrow);
        if (d.Y > 0.38f)
            keys.Add(KeyCode.UpArrow);
        if (d.Y < -0.38f)
            keys.Add(KeyCode.DownArrow);
        return keys;
    }

    /// <summary>Taps the arrows one step at a time along the way to a cell; stops when a popup opens.</summary>
    public static void WalkByArrows(GameEngine engine, (int x, int z) goal, int maxSteps = 200)
    {
        var hero = Player.a!;
        for (var step = 0; step < maxSteps && Popup() == null; step++)
        {
            var route = Route(goal.x, goal.z);
            if (route.Count == 0)
                return;
            var next = route[0];
            foreach (var k in ArrowsToward(next))
                engine.Input.PressKey(k);
            var moved = engine.RunUntil(() => Popup() != null
                || (CellOf(hero.position) == next && !hero.pathfind.bWalking), 240);
            Assert.True(moved, $"step {step}: the arrows toward {next} left the hero at {hero.position}");
        }
    }

    public static SimplePopup? Popup() => GameObject.FindObjectOfType<SimplePopup>();
}
