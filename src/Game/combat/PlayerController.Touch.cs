using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Items;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>What a touch means: a monster to fight, a block to break, or a place to walk to.</summary>
public partial class PlayerController
{
    public const float PICK_RADIUS = 0.24f;
    public const float TARGET_PICK_RADIUS = 0.4f;

    private readonly List<RaycastHit> hits = new();

    // The inventory window covers the floor: touches on the world mean nothing. A touch beside the
    // open box must not plan a walk that starts the moment the box closes.
    private static bool InventoryShown => Inventory.a is { bShowInventory: true };

    public override void OnAwake()
    {
        // The mark is optional: if the prefab fails to load, the field stays null and later uses
        // test for that.
        targetMark = Obj.Load("Prefabs/target");
        if (targetMark == null)
            return;
        targetMark.Transform.LocalScale = new Vector3(0.04f, 0.04f, 0.04f);
        targetMark.AddTween(new TweenScale(0.02f, 0.02f, 0.02f, 0.4f).Pingpong(-1));
        targetMark.SetActive(false);
    }

    public override bool IsBound(float px, float py) => true;

    private static bool bReady => Character.floor.bLoadingDone;

    // Fingers that were down when the floor opened: the press that lifted the curtain, or one on
    // the tip while the floor was built, would otherwise send the hero off the moment the
    // curtain is gone, onto whatever lies under it (the up-stair, often).
    private readonly List<InputEvent> heldFromBefore = new();

    /// <summary>The floor opens: fingers down now never command the hero; only a finger put down afresh does.</summary>
    public void IgnoreHeldFingers()
    {
        heldFromBefore.Clear();
        if (Tavrel.Scene.a is { } scene)
            heldFromBefore.AddRange(scene.inputevent_touch);
    }

    private bool bHeldFromBefore
    {
        get
        {
            if (heldFromBefore.Count == 0)
                return false;
            var fingers = Tavrel.Scene.a?.inputevent_touch;
            // A lifted finger is done with: the scene forgets its event.
            for (var i = heldFromBefore.Count - 1; i >= 0; i--)
                if (fingers == null || !fingers.Contains(heldFromBefore[i]))
                    heldFromBefore.RemoveAt(i);
            return inputevent is { } ev && heldFromBefore.Contains(ev);
        }
    }

    public override void OnPress()
    {
        if (!bReady || bHeldFromBefore)
            return;
        bZoom = false;
        var hero = Player.a;
        if (hero == null || hero.bStun || hero.currentSpellArmed)
            return;
        GetDestination();
        Character.floor.bPause = false;
    }

    public override void OnDrag()
    {
        if (!bReady || bHeldFromBefore)
            return;
        if (Tavrel.Scene.a?.zoomEvent is { } zoom)
        {
            Zoom((zoom.dx + zoom.dy) * 0.02f);
            return;
        }
        var hero = Player.a;
        if (bZoom || hero == null || hero.bStun || hero.currentSpellArmed)
            return;
        GetDestination();
        Character.floor.bPause = false;
    }

    public override void OnRelease()
    {
        var hero = Player.a;
        if (bZoom || hero == null || !hero.currentSpellArmed || bHeldFromBefore)
            return;
        TargetSpell(hero);
    }

    private Ray PointerRay() =>
        viewCamera!.ScreenPointToRay(Engine.Input.PointerPosition);

    /// <summary>
    /// Solves origin.Y + t * direction.Y = y for t. From height 3 with direction.Y of -0.5, the
    /// plane at -0.5 gives t = -3.5 / -0.5 = 7. A ray almost level with the plane would divide by
    /// nearly zero, so it returns its own origin.
    /// </summary>
    private static Vector3 OnPlane(Ray ray, float y)
    {
        if (MathF.Abs(ray.Direction.Y) < 1e-6f)
            return ray.Origin;
        var t = (y - ray.Origin.Y) / ray.Direction.Y;
        return ray.GetPoint(t);
    }

    public void GetDestination()
    {
        if (InventoryShown || viewCamera == null)
            return;
        var hero = Player.a;
        if (hero == null)
            return;
        var ray = PointerRay();
        // Dropping the old target first means that a touch on open ground also ends a pursuit. The
        // early returns above leave the target as it was.
        hero.target = null;
        // Two heights serve two purposes: the walk goes to the point at -0.5, while units are
        // compared with the point at 0.
        var floorPoint = OnPlane(ray, -0.5f);
        var ground = OnPlane(ray, 0);

        Unit? chosen = null;
        var best = float.MaxValue;
        hits.Clear();
        Engine.Physics.SphereCastAll(ray, PICK_RADIUS, hits, float.PositiveInfinity, includeTriggers: false);
        foreach (var h in hits)
        {
            var u = h.GameObject.GetComponent<Unit>();
            if (u == null || u == hero || !u.bTargetable)
                continue;
            // The winner is the unit nearest the aimed point, not the one nearest the camera. On
            // equal distances the earlier hit stays.
            var d = Vector3.Distance(u.position, ground);
            if (d < best)
            {
                best = d;
                chosen = u;
            }
        }

        if (chosen != null)
        {
            // Taking the hero's own height makes the reach a horizontal distance.
            var at = chosen.position with { Y = hero.position.Y };
            var dist = Vector3.Distance(hero.position, at);
            if (chosen is Character monster)
            {
                hero.target = monster;
                // Within reach the hero stops walking whether or not he can strike; if he can't,
                // the target is dropped as well. Out of reach, or in the middle of an attack, the
                // monster just stays as the target and no destination is set here.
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
            if (chosen is Block { bBreakable: true })
            {
                hero.target = chosen;
                if (dist < 0.8f && !hero.bAttacking)
                {
                    hero.DoAttack(1);
                    hero.StopWalk();
                }
                return;
            }
            // Anything else under the finger is just a place to walk to.
        }

        // Zero makes StuckCheck record a fresh starting position, so the new walk is not judged by
        // the progress of the last one.
        checkColl = 0;
        hero.SetDestination(floorPoint);
        if (targetMark != null)
        {
            // Read back from the path follower after SetDestination, so the mark shows the
            // destination it holds rather than the raw touch point.
            var dest = hero.pathfind.destinationVector;
            targetMark.Transform.Position = new Vector3(dest.X, -0.35f, dest.Z);
            targetMark.SetActive(true);
        }
    }

    /// <summary>The targetable object of kind <typeparamref name="T"/> under the pointer, nearest the aim point.</summary>
    public T? GetTarget<T>() where T : Unit
    {
        if (viewCamera == null)
            return null;
        var ray = PointerRay();
        var aim = OnPlane(ray, -0.5f);
        T? found = null;
        var best = float.MaxValue;
        // The list is shared with GetDestination, so results left from its last cast must go
        // first.
        hits.Clear();
        Engine.Physics.SphereCastAll(ray, TARGET_PICK_RADIUS, hits, float.PositiveInfinity, includeTriggers: false);
        foreach (var h in hits)
        {
            var u = h.GameObject.GetComponent<T>();
            if (u == null || !u.bTargetable)
                continue;
            var d = Vector3.Distance(u.position, aim);
            if (d < best)
            {
                best = d;
                found = u;
            }
        }
        return found;
    }
}
