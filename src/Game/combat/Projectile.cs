using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Dungeon;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// A missile flying in a straight line from its shooter toward the point where its target stood
/// when it was shot, striking on arrival. It flies on plain frame time, so a shot in the air
/// still lands while the floor is paused.
/// </summary>
public class Projectile : Obj3D, IMissile
{
    /// <summary>What the missile does on arrival.</summary>
    public delegate void DelegateHit();

    public const string PATH = "Prefabs/Projectile/";
    public const float DEFAULT_SPEED = 5;
    public static readonly Vector3 FlightScale = new(0.02f, 0.02f, 0.2f);

    public Vector3 dir;
    public Vector3 dest;
    public Character? attacker;
    public Character? own;
    public Unit? target;
    public float[] damage { get; set; } = { 0, 0 };
    public float speed = DEFAULT_SPEED;
    public DelegateHit? delehit;
    public float preDest = 1_000_000f;

    public virtual bool bMagic => false;

    public virtual bool bArrow => false;

    /// <summary>A new missile of class <typeparamref name="T"/> from resource "Prefabs/Projectile/" + name.</summary>
    public static T? Make<T>(string name, Vector3 start, Vector3 end) where T : Projectile
    {
        var go = Load(PATH + name);
        if (go == null)
        {
            GameEngine.Current.Log.Error("Can't find Resource!");
            return null;
        }
        var p = (T)go.AddComponent(typeof(T));
        if (go.GetComponentInChildren<MeshFilter>() is { SharedMesh: { } mesh } && mesh.Uv.Length == 24)
            mesh.Uv = Block.CubeUV();
        var d = end - start;
        p.dir = d.LengthSquared() > 0 ? Vector3.Normalize(d) : Vector3.UnitZ;
        p.dest = end;
        p.transform.Position = start;
        if (d.LengthSquared() > 0)
            p.transform.LookAt(end);
        p.transform.LocalScale = FlightScale;
        return p;
    }

    /// <summary>Replaces what the missile does on arrival.</summary>
    public void SetHit(DelegateHit? handler) => delehit = handler;

    /// <summary>A missile from one character to another, with its damage pair and its arrival.</summary>
    protected static T? Launch<T>(string name, Character shooter, Unit target, float[]? damage, Action<Projectile>? hit)
        where T : Projectile
    {
        var p = Make<T>(name, shooter.position, target.position);
        if (p == null)
            return null;
        // Drawn by the camera that draws its shooter: the floor's camera sees only its own layer.
        SetLayerDeep(p.transform, shooter.GameObject.Layer);
        p.own = shooter;
        p.target = target;
        if (damage != null)
            p.damage = damage;
        p.delehit = hit != null ? () => hit(p) : () => p.Strike();
        return p;
    }

    /// <summary>The plain arrival: the target takes the shooter's blow, carried by this missile.</summary>
    public bool Strike() => target != null && own != null && target.AttackedBy(own, this);

    private static bool Gone(Obj? o) => o == null || o.bDestroyed;

    // A slain character may linger a moment (the hero vanishes, his object stays): a missile in
    // flight must not strike the body again.
    private static bool Dead(Unit? u) => Gone(u) || u is Character { hp: <= 0 };

    protected override void Update() => Fly(Engine.Time.DeltaTime);

    /// <summary>One frame of flight over <paramref name="dt"/> seconds; true when the missile is spent.</summary>
    public bool Fly(float dt)
    {
        if (spent || bDestroyed)
            return true;
        transform.Position += dir * dt * speed;
        if (Gone(own) || Dead(target))
        {
            Spend();
            return true;
        }
        var d = Vector3.Distance(transform.Position, dest);
        if (preDest < d || d < target!.size)
        {
            spent = true;
            delehit?.Invoke();
            Spend();
            return true;
        }
        preDest = d;
        return false;
    }

    // The engine removes the object at the end of the frame; until then it must not strike twice.
    private bool spent;

    private void Spend()
    {
        spent = true;
        GameObject.Destroy(GameObject);
    }
}
