using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Dungeon;

namespace Hollowdeep.Game.Autoplay;

/// <summary>
/// Walks the floor as a player taps it: to the nearest unseen open cell, to the doors and boxes
/// the hero has seen (tapped, so he walks up and strikes them), and at the end into the down-stair.
/// </summary>
public sealed class Explorer
{
    // How far along the way one tap reaches, in cells; the finger must find the cell on screen.
    private const int TAP_REACH = 7;

    // A tap is renewed when the hero has stopped, or after this many frames on the same way.
    private const int RETAP_FRAMES = 50;

    // A door or box struck this often and still there is given up (a locked door without a key).
    private const int STRIKE_TRIES = 5;

    private readonly Hands hands;
    private readonly Dictionary<(int, int), int> strikes = new();
    private (int x, int z)? waypoint;
    private int tapFrame = -1000;

    private readonly Trace trace;

    public Explorer(Hands hands, Trace trace)
    {
        this.hands = hands;
        this.trace = trace;
    }

    /// <summary>Cells given up on this floor: goals that could not be reached or would not break.</summary>
    public readonly HashSet<(int, int)> skip = new();

    /// <summary>The last plan made.</summary>
    public FloorPlan? plan { get; private set; }

    /// <summary>Nothing more to see or open on this floor.</summary>
    public bool bExplored { get; private set; }

    /// <summary>The shop or warehouse of the floor was visited; it is not gone to again.</summary>
    public bool bTraded;

    public void NewFloor()
    {
        skip.Clear();
        strikes.Clear();
        waypoint = null;
        tapFrame = -1000;
        bExplored = false;
        bTraded = false;
        plan = null;
    }

    /// <summary>The cell the hero was last sent to, for the watchdog to give up on.</summary>
    public (int x, int z)? goalCell => plan is { goal: not FloorPlan.Goal.NONE } p ? p.cell : null;

    /// <summary>One decision; false when there was nothing to go to.</summary>
    public bool Act(Stage s, Player hero, bool bStair, int frame)
    {
        var at = Sight.CellOf(hero.position);
        // Knocked back into a closed door, the hero can only go on by breaking it.
        if (Sight.IsDoor(s, at.x, at.z) && !skip.Contains(at))
            return Strike(hero, plan = new FloorPlan { goal = FloorPlan.Goal.DOOR, cell = at }, frame);
        // Pushed or thrown into the edge of a wall or a door's cell, the hero sets out from the open cell beside him.
        var from = FloorPlan.Walkable(s, at.x, at.z) ? at : OpenBeside(s, at) ?? at;
        var p = plan = FloorPlan.Find(s, from, bStair, !bTraded, skip);
        if (from != at && p.goal != FloorPlan.Goal.NONE)
            p.route.Insert(0, from);
        if (p.goal == FloorPlan.Goal.NONE)
        {
            if (!bStair)
                bExplored = true;
            return false;
        }
        // A block is struck from the cell beside it: the hero's own way to a target can stick on a corner.
        if (p.goal is FloorPlan.Goal.DOOR or FloorPlan.Goal.BOX or FloorPlan.Goal.SHOP or FloorPlan.Goal.STOCK
            && (p.route.Count == 0 || (p.route.Count == 1 && strikes.GetValueOrDefault(p.cell) == 0)))
            return Strike(hero, p, frame);
        return Walk(hero, p, frame);
    }

    private static (int x, int z)? OpenBeside(Stage s, (int x, int z) c)
    {
        for (var dx = -1; dx <= 1; dx++)
            for (var dz = -1; dz <= 1; dz++)
                if ((dx, dz) != (0, 0) && FloorPlan.Walkable(s, c.x + dx, c.z + dz))
                    return (c.x + dx, c.z + dz);
        return null;
    }

    private bool Strike(Player hero, FloorPlan p, int frame)
    {
        if (hero.target is Block b && !b.bDestroyed && Sight.CellOf(b.position) == p.cell && frame - tapFrame < RETAP_FRAMES * 2)
            return true;
        if (hands.ScreenOf(new Vector3(p.cell.x, 0, p.cell.z)) is not { } at)
            return Walk(hero, p, frame);
        var n = strikes.TryGetValue(p.cell, out var k) ? k + 1 : 1;
        strikes[p.cell] = n;
        if (n > STRIKE_TRIES)
        {
            skip.Add(p.cell);
            return true;
        }
        hands.Tap(at);
        if (trace.bOn)
            trace.Line($"strike {p.goal} {p.cell} at {at} hero {hero.position} target {hero.target?.GameObject.Name} {(hero.target as Block)?.type} blk {Sight.BlockAt(p.cell.x, p.cell.z)?.position} {Sight.BlockAt(p.cell.x, p.cell.z)?.type} state {hero.state}");
        tapFrame = frame;
        waypoint = null;
        return true;
    }

    private bool Walk(Player hero, FloorPlan p, int frame)
    {
        if (p.route.Count == 0)
        {
            skip.Add(p.cell);
            return true;
        }
        var here = Sight.CellOf(hero.position);
        // Beside a block the hero walks into the middle of his cell first.
        (int x, int z)? pick = null;
        Vector2 screen = default;
        for (var i = Math.Min(TAP_REACH, p.route.Count) - 1; i >= 0; i--)
        {
            var c = p.route[i];
            // A tap on his own cell takes him nowhere; the next cell is then stepped to by the arrows.
            if (c == here)
                continue;
            if (hands.ScreenOf(new Vector3(c.x, -0.5f, c.z)) is { } sp && hands.OnOpenFloor(sp))
            {
                pick = c;
                screen = sp;
                break;
            }
        }
        if (pick is not { } cell)
        {
            // Nothing of the way shows where a finger may tap: one step by the arrows.
            StepByArrows(hero, p.route.FirstOrDefault(c => c != here, p.route[0]));
            return true;
        }
        var walking = hero.pathfind.bWalking;
        if (walking && waypoint == cell && frame - tapFrame < RETAP_FRAMES)
            return true;
        if (walking && waypoint is { } w && p.route.Contains(w) && frame - tapFrame < RETAP_FRAMES)
            return true;
        hands.Tap(screen);
        if (trace.bOn)
            trace.Line($"f{frame} tap {cell} from {Sight.CellOf(hero.position)} dest {hero.pathfind.destinationVector} target {hero.target?.GameObject.Name}");
        waypoint = cell;
        tapFrame = frame;
        return true;
    }

    private void StepByArrows(Player hero, (int x, int z) next)
    {
        if (hands.ScreenOf(hero.position with { Y = -0.5f }) is not { } from
            || hands.ScreenOf(new Vector3(next.x, -0.5f, next.z)) is not { } to)
            return;
        var d = to - from;
        if (d.LengthSquared() < 1e-6f)
            return;
        d = Vector2.Normalize(d);
        if (d.X > 0.38f)
            hands.Press(KeyCode.RightArrow);
        if (d.X < -0.38f)
            hands.Press(KeyCode.LeftArrow);
        if (d.Y > 0.38f)
            hands.Press(KeyCode.UpArrow);
        if (d.Y < -0.38f)
            hands.Press(KeyCode.DownArrow);
    }

    /// <summary>The watchdog's first remedy: the goal of the moment is given up on.</summary>
    public void GiveUpGoal()
    {
        if (goalCell is { } c)
            skip.Add(c);
        waypoint = null;
        tapFrame = -1000;
    }
}
