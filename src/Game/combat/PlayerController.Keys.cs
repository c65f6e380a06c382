using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Items;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// Playing with the keys: walking cell by cell as the camera shows the floor, choosing the next
/// thing to strike among what the hero sees (with Shift, the one before), zooming, the quick
/// slots, the bag and the map.
/// </summary>
public partial class PlayerController
{
    /// <summary>One zoom key step, as far as a short pinch.</summary>
    public const float KEY_ZOOM_STEP = 0.15f;

    /// <summary>A seen thing farther than this is not offered by the target key.</summary>
    public const float KEY_TARGET_RANGE = 6f;

    private static readonly (string action, int dx, int dy)[] WALK_KEYS =
    {
        (KeyAction.UP, 0, 1), (KeyAction.DOWN, 0, -1), (KeyAction.LEFT, -1, 0), (KeyAction.RIGHT, 1, 0),
        (KeyAction.UP2, 0, 1), (KeyAction.DOWN2, 0, -1), (KeyAction.LEFT2, -1, 0), (KeyAction.RIGHT2, 1, 0),
    };

    /// <summary>The cell the walk keys are taking the hero to, while one is held.</summary>
    public (int x, int z)? keyWalkCell;

    private float mapSizeBefore;

    public override bool OnKeyPress(int keycode)
    {
        if (!bReady || Player.a is not { } hero || Character.floor.bHide)
            return false;
        if (keycode == KeyCode.Escape && hero.currentSpellArmed)
        {
            CancelSpell(hero);
            return true;
        }
        var b = KeyBindings.Current;
        if (b.ActionOf(keycode) is not { } action)
            return false;
        switch (action)
        {
            case KeyAction.TARGET:
                TargetNext(hero, back: GameEngine.Current.Input.Shift);
                return true;
            case KeyAction.ZOOM_IN:
                Zoom(-KEY_ZOOM_STEP);
                return true;
            case KeyAction.ZOOM_OUT:
                Zoom(KEY_ZOOM_STEP);
                return true;
            case KeyAction.BAG:
                if (ItemManager.a is { } items)
                    items.bShowEquip = true;
                return true;
            case KeyAction.MAP:
                ToggleMap();
                return true;
        }
        for (var n = 0; n < KeyAction.QUICK_SLOTS; n++)
            if (action == KeyAction.Quick(n))
            {
                UseQuickSlot(hero, n);
                return true;
            }
        return false;
    }

    /// <summary>A key on a quick slot is a tap on it; while a spell waits for its target it gives the spell up, as a tap does.</summary>
    private static void UseQuickSlot(Player hero, int n)
    {
        var slots = ItemManager.a?.Quick?.quickSlot;
        if (slots == null || n >= slots.Length || slots[n] is not { } slot)
            return;
        if (QuickSlot.select != null)
        {
            hero.StopAction();
            slot.Deselect();
            return;
        }
        slot.pressTime = Tavrel.Timer.getTick();
        slot.OnClick();
    }

    /// <summary>The map window between its own size and the largest the screen holds.</summary>
    private void ToggleMap()
    {
        if (Minimap.a is not { } map)
            return;
        var large = MathF.Max(Minimap.MIN_SIZE, g.h - 30);
        if (map.size < large)
        {
            mapSizeBefore = map.size;
            map.SetSize(large);
        }
        else
            map.SetSize(mapSizeBefore > 0 ? mapSizeBefore : Minimap.DEFAULT_SIZE);
    }

    /// <summary>
    /// What the hero sees that he can strike, in the order the target key goes through it: the
    /// monsters first, then the breakable blocks, each nearest first.
    /// </summary>
    public List<Unit> KeyTargets()
    {
        var found = new List<(Unit u, int rank, float d)>();
        if (Player.a is not { } hero)
            return new List<Unit>();
        foreach (var m in GameObject.FindObjectsOfType<Monster>())
            if (!m.bDestroyed && m.bShowing && m.hp > 0 && Flat(hero, m) is var d && d < KEY_TARGET_RANGE && m.bTargetable)
                found.Add((m, 0, d));
        foreach (var blk in GameObject.FindObjectsOfType<Block>())
            if (!blk.bDestroyed && blk.bBreakable && blk.bShowing && Flat(hero, blk) is var d && d < KEY_TARGET_RANGE)
                found.Add((blk, 1, d));
        return found.OrderBy(t => t.rank).ThenBy(t => t.d).Select(t => t.u).ToList();
    }

    private static float Flat(Player hero, Unit u) => Vector3.Distance(hero.position, u.position with { Y = hero.position.Y });

    /// <summary>
    /// The next of <see cref="KeyTargets"/> after the hero's target (or, <paramref name="back"/>, the
    /// one before it) becomes it and is struck: at once when in reach, or once the hero has walked
    /// up. An armed spell takes a monster as its target.
    /// </summary>
    public Unit? TargetNext(Player hero, bool back = false)
    {
        if (hero.bStun)
            return null;
        var list = KeyTargets();
        if (hero.currentSpellArmed)
            list.RemoveAll(u => u is not Character);
        if (list.Count == 0)
            return null;
        var at = hero.target is { } t ? list.IndexOf(t) : -1;
        // Going back from no target starts at the end, so Shift walks Tab's cycle the other way round.
        var next = back ? list[at < 0 ? list.Count - 1 : (at + list.Count - 1) % list.Count] : list[(at + 1) % list.Count];
        keyWalkCell = null;
        if (hero.currentSpellArmed)
        {
            hero.target = next;
            Character.floor.bPause = false;
            return next;
        }
        StrikeAt(hero, next);
        Character.floor.bPause = false;
        return next;
    }

    // As a tap on the unit does: in reach the blow starts here, otherwise the hero's update walks up to it.
    private static void StrikeAt(Player hero, Unit u)
    {
        var dist = Flat(hero, u);
        hero.target = u;
        if (u is Character monster)
        {
            if (dist < hero.attackRange + monster.size && hero.state != Character.State.ATTACK)
            {
                if (hero.IsAttackable())
                    hero.DoAttack(1);
                else
                    hero.target = null;
                hero.StopWalk();
            }
            return;
        }
        if (dist < 0.8f && !hero.bAttacking)
        {
            hero.DoAttack(1);
            hero.StopWalk();
        }
    }

    /// <summary>The step on the grid that a screen direction means, as the camera shows the floor.</summary>
    public (int dx, int dz) GridStep(float sx, float sy)
    {
        if (viewCamera == null || (sx == 0 && sy == 0))
            return (0, 0);
        var cam = viewCamera.Transform;
        var fwd = cam.Forward with { Y = 0 };
        var right = cam.Right with { Y = 0 };
        if (fwd.LengthSquared() < 1e-8f || right.LengthSquared() < 1e-8f)
            return (0, 0);
        var dir = Vector3.Normalize(fwd) * sy + Vector3.Normalize(right) * sx;
        var angle = MathF.Atan2(dir.Z, dir.X);
        var octant = (int)MathF.Round(angle / (MathF.PI / 4));
        var a = octant * MathF.PI / 4;
        return ((int)MathF.Round(MathF.Cos(a)), (int)MathF.Round(MathF.Sin(a)));
    }

    /// <summary>
    /// While a walk key is held the hero heads for the neighbouring cell that way, and on from there;
    /// a tap is one step. A diagonal into a wall slides along it onto the one open side.
    /// </summary>
    private void KeyWalk()
    {
        var hero = Player.a;
        if (!bReady || hero == null || Stage.a is not { } stage || Character.floor.bHide)
        {
            keyWalkCell = null;
            return;
        }
        int sx = 0, sy = 0;
        foreach (var (action, dx, dy) in WALK_KEYS)
            if (KeyBindings.IsHeld(action))
            {
                sx += dx;
                sy += dy;
            }
        sx = Math.Sign(sx);
        sy = Math.Sign(sy);
        // A message box waits for its answer: the held key must not walk the hero off the stair that asked.
        if ((sx == 0 && sy == 0) || hero.bStun || hero.currentSpellArmed || InventoryShown
            || GameObject.FindObjectOfType<SimplePopup>() != null)
        {
            keyWalkCell = null;
            return;
        }
        var (gx, gz) = GridStep(sx, sy);
        var cx = Stage.Cell(hero.position.X);
        var cz = Stage.Cell(hero.position.Z);
        (int x, int z)? cell = null;
        if (stage.IsOpen(cx + gx, cz + gz) && (gx == 0 || gz == 0 || (stage.IsOpen(cx + gx, cz) && stage.IsOpen(cx, cz + gz))))
            cell = (cx + gx, cz + gz);
        else if (gx != 0 && gz != 0 && stage.IsOpen(cx + gx, cz) != stage.IsOpen(cx, cz + gz))
            cell = stage.IsOpen(cx + gx, cz) ? (cx + gx, cz) : (cx, cz + gz);
        if (cell is not { } c)
            return;
        if (keyWalkCell == c && hero.pathfind.bWalking)
            return;
        keyWalkCell = c;
        checkColl = 0;
        hero.SetDestination(new Vector3(c.x, hero.position.Y, c.z));
        Character.floor.bPause = false;
    }
}
