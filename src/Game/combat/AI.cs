using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// A monster's mind, one step a frame: it notices the hero by distance, field of view and line of
/// sight, calls its neighbours, chases, swings, steps aside when stuck, roams, heals far from the
/// hero and gives up beyond <see cref="GIVE_UP_DISTANCE"/>.
/// </summary>
public class AI : Obj
{
    public const float GIVE_UP_DISTANCE = 5;
    public const float NOTICE_DISTANCE = 4;
    public const float NOTICE_RAY = 7;
    public const float STUCK_TIME = 0.1f;
    public const float RETARGET_DELAY = 0.6f;

    public bool bBoss;
    public bool bRoam;
    public Monster body = null!;
    public Vector3 basePosition;
    public float checkBlock;
    public Vector3 prePosition;
    public Tavrel.Timer aiTimer = new(10f);

    /// <summary>Cleared when the hero dies: the monster stands still from then on.</summary>
    public bool bActive = true;

    private readonly List<RaycastHit> hits = new();

    public override void OnAwake() => body ??= GetComponent<Monster>()!;

    public override void OnStart()
    {
        basePosition = transform.Position;
        prePosition = transform.Position;
    }

    /// <summary>Stops every monster of the floor: none walks, swings or thinks again.</summary>
    public static void DisableAI()
    {
        foreach (var m in Monster.all)
        {
            if (m.ai == null)
                continue;
            m.ai.bActive = false;
            m.ai.Enabled = false;
            m.ai.CancelInvoke();
            m.target = null;
            m.StopWalk();
            m.CancelAttack();
        }
    }

    public void Control()
    {
        if (!bActive || checkBlock < 0 || !Character.floor.bLoadingDone)
            return;
        // A hero who has died is nobody to chase.
        if (Player.a is not { bDie: false } hero)
            return;
        var heroPosition = hero.position;
        var d = Vector3.Distance(heroPosition, transform.Position);

        CheckStuck(hero);
        if (checkBlock < 0)
            return;

        // The hero within reach, in view and in line of sight: swing.
        if (d < body.attackRange + body.size && body.Angle(hero) < body.fov && CheckPlayerShow())
        {
            if (body.state == Character.State.ATTACK)
                return;
            body.target = hero;
            body.DoAttack(1);
            body.StopWalk();
            LinkMonster(true);
            return;
        }

        if (body.target == null)
        {
            // Noticed by nearness or by sight, and only when a ray toward the hero meets something.
            var bNear = d < body.size || (d < NOTICE_DISTANCE && body.Angle(hero) < body.fov);
            if (bNear && Engine.Physics.Raycast(new Ray(transform.Position, Direction(heroPosition)), out var hit, NOTICE_RAY, includeTriggers: false))
            {
                if (!IsHero(hit.GameObject))
                    return;
                body.SetDestination(heroPosition);
                LinkMonster(false);
                body.target = hero;
                return;
            }
            Idle(d);
            return;
        }

        if (d > GIVE_UP_DISTANCE)
        {
            body.target = null;
            body.StopWalk();
            body.bShowing = false;
            return;
        }
        body.SetDestination(heroPosition);
        // Walking cleared the target.
        body.target = hero;
    }

    // Roaming every ten seconds of the wall clock, and healing far from the hero.
    private void Idle(float d)
    {
        if (aiTimer.isNextFrame() && bRoam)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Util.Rand(0f, 360f) * MathF.PI / 180);
            var way = Vector3.Transform(transform.Forward, turn) * Util.Rand(0.7f, 1.5f);
            body.SetDestination(transform.Position + way);
        }
        if (d > GIVE_UP_DISTANCE)
            body.hp = (body.hpRate + Engine.Time.DeltaTime * 0.2f) * body.maxhp;
    }

    private void CheckStuck(Player hero)
    {
        var now = transform.Position;
        if (body.state == Character.State.WALK && body.moveSpeed > 0)
        {
            var smooth = Engine.Time.SmoothDeltaTime;
            if (Vector3.Distance(now, prePosition) <= smooth * 0.1f)
            {
                checkBlock += smooth;
                if (checkBlock > STUCK_TIME)
                {
                    if (body.target == hero)
                    {
                        Invoke(nameof(SetPCTarget), RETARGET_DELAY);
                        checkBlock = -1;
                    }
                    else
                    {
                        checkBlock = 0;
                    }
                    var side = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (Util.Rate(0.5f) ? -90 : 90) * MathF.PI / 180);
                    body.SetDestination(now + Vector3.Transform(transform.Forward, side));
                }
            }
            else
            {
                checkBlock = 0;
            }
        }
        else
        {
            checkBlock = 0;
        }
        prePosition = now;
    }

    private Vector3 Direction(Vector3 to)
    {
        var v = to - transform.Position;
        return v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }

    private static bool IsHero(GameObject go) =>
        go.GetComponent<ViewController>() == null
        && (go.GetComponent<Player>() ?? go.GetComponentInParent<Player>()) != null;

    /// <summary>True when no block stands between the monster and the hero.</summary>
    public bool CheckPlayerShow()
    {
        if (Player.a is not { } hero)
            return false;
        var d = Vector3.Distance(hero.position, transform.Position);
        hits.Clear();
        Engine.Physics.RaycastAll(new Ray(transform.Position, Direction(hero.position)), hits, d, includeTriggers: false);
        foreach (var hit in hits)
            if (hit.GameObject.GetComponent<Hollowdeep.Game.Dungeon.Block>() != null)
                return false;
        return true;
    }

    /// <summary>The monsters next to this one (itself included) take the hero as their target.</summary>
    public void LinkMonster(bool bAttack)
    {
        if (Player.a is not { } hero)
            return;
        var reach = bAttack ? 1.7f : 0.7f;
        var here = transform.Position;
        foreach (var m in Monster.all)
            if (!m.bDestroyed && Vector3.Distance(m.position, here) < reach)
                m.target = hero;
    }

    /// <summary>Takes up the hero again; also called by name after the wait of a stuck chase.</summary>
    public void SetPCTarget()
    {
        if (!bActive)
            return;
        body.target = Player.a;
        checkBlock = 0;
    }
}
