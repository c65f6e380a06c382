using System.Numerics;

namespace Tavrel;

/// <summary>
/// A thing in the dungeon that can be attacked and revealed: the base of blocks and characters.
/// Every blow of the game passes through <see cref="AttackedBy"/>.
/// </summary>
public abstract partial class Unit : Obj3D
{
    /// <summary>The unit has been revealed to the player.</summary>
    public bool bShowing;

    /// <summary>Radius of the unit's body: reach tests and the stopping distance of path finding.</summary>
    public float size;

    /// <summary>
    /// A blow from <paramref name="attacker"/> (the attacking character), carried by
    /// <paramref name="projectile"/> or melee when null. True when the attack took effect.
    /// </summary>
    public abstract bool AttackedBy(Unit attacker, Obj? projectile);

    /// <summary>Reveals the unit: the player has seen it.</summary>
    public abstract void SetShow();

    public virtual bool bTargetable => true;

    public new virtual float x
    {
        get => transform.Position.X;
        set => transform.Position = transform.Position with { X = value };
    }

    public new virtual float y
    {
        get => transform.Position.Y;
        set => transform.Position = transform.Position with { Y = value };
    }

    public new virtual float z
    {
        get => transform.Position.Z;
        set => transform.Position = transform.Position with { Z = value };
    }

    public Vector3 position
    {
        get => transform.Position;
        set => transform.Position = value;
    }

    public void Scale(float s) => transform.LocalScale = new Vector3(s, s, s);

    public void Scale(float sx, float sy, float sz) => transform.LocalScale = new Vector3(sx, sy, sz);

    public void Position(float px, float py, float pz) => transform.Position = new Vector3(px, py, pz);

    public void Rotate(float rx, float ry, float rz) => transform.LocalEulerAngles = new Vector3(rx, ry, rz);

    public void Rotate(float yaw) => transform.LocalEulerAngles = new Vector3(0, yaw, 0);
}
