using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Dungeon;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// The common base of the hero and the monsters: a stat sheet, walking along a path, turning,
/// a timed attack cycle and the resolution of every blow that strikes it.
/// </summary>
public abstract partial class Character : Unit, IStriker
{
    public enum State
    {
        STOP = 0,
        WALK = 1,
        ATTACK = 2,
        DIE = 3,
        ACTION = 4,
    }

    public enum AttackState
    {
        CRITICAL = 0,
        HIT = 1,
        MISS = 2,
        PARRY = 3,
        ABSORB = 4,
        BLOCK = 5,
    }

    public const float DEFAULT_ATTACKRANGE = 0.5f;

    // A resting body this heavy is not pushed aside by anything that walks into it.
    public const float RESTING_MASS = 1_000_000f;

    /// <summary>The floor the characters of this engine stand on.</summary>
    public static IFloor floor
    {
        get => DungeonSeams.Current.floor;
        set => DungeonSeams.Current.floor = value;
    }

    public Animator? animator;
    public GameObject? hand;
    public readonly OrderedDictionary<string, float> charstat = new(StringComparer.Ordinal);
    public Rigidbody? rb;
    public Unit? target;

    Unit? IStriker.target { get => target; set => target = value; }
    public Unit? onTarget;
    public IPathFollower pathfind = null!;
    public bool bAttacking;
    public float attackNext;
    public bool bAction;
    public Vector3 movevec;
    public bool bProtected;
    public bool bStun;
    public bool bSleep;
    public float tempSpeed = -1;

    /// <summary>Tracking count of the path finder: the hero re-plans rarely, monsters often.</summary>
    protected virtual int PathTrackCount => 7;

    public override void OnAwake()
    {
        size = 0.2f;
        pathfind = MakePathFollower();
        pathfind.trackCnt = PathTrackCount;
        animator = GameObject.GetComponentInChildren<Animator>();
        attackRange = DEFAULT_ATTACKRANGE;
        armorRate = 0;
        blockRate = 0;
        parryRate = 5;
        rb = GetComponent<Rigidbody>();
        if (rb != null)
            rb.Mass = RESTING_MASS;
    }

    /// <summary>
    /// The path follower of a new character: the grid path finder when the floor has provided one,
    /// otherwise a straight-line follower.
    /// </summary>
    protected virtual IPathFollower MakePathFollower() => DungeonSeams.Current.paths.Make(GameObject);

    public State state
    {
        get
        {
            if (hp <= 0)
                return State.DIE;
            if (animator != null && animator.GetBool("bWalk"))
                return State.WALK;
            if (animator != null && animator.LayerCount > 1 && animator.GetCurrentStateName(1) == "Attack")
                return State.ATTACK;
            if (bAction)
                return State.ACTION;
            return State.STOP;
        }
    }

    /// <summary>A status effect of this kind sits on the character's object.</summary>
    public bool HasEffect(string kind)
    {
        foreach (var c in GameObject.GetComponents<Component>())
            if (c.GetType().Name == kind)
                return true;
        return false;
    }

    /// <summary>The name shown for the character (a monster's kind, the hero's class).</summary>
    public virtual string name => Name;

    public abstract void Die();

    public override void SetShow() => bShowing = true;
}
