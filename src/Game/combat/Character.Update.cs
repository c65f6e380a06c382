/*
 * Drives a character frame by frame: death, stun or sleep, and a paused floor each end the update
 * early, and only past them come the attack clock, turning, walking and OnUpdate. SetDestination
 * hands a walk to pathfind, whose bWalking then decides between SetForward and StopWalk. DoAttack
 * fixes the struck unit in onTarget, OnAttack hits it, and the clock closes the swing with
 * StopAttack. Walking and the clock both scale with the floor's TimeCompress.
 */
using System.Numerics;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>The per-frame update: pause handling, the attack clock, turning and walking.</summary>
public abstract partial class Character
{
    protected sealed override void Update()
    {
        if (hp <= 0)
        {
            Die();
            return;
        }
        if (bStun || bSleep)
        {
            OnStunUpdate();
            return;
        }
        var f = floor;
        if (f.bPause)
        {
            // Below 0 means not paused; otherwise tempSpeed holds the animator speed to give back.
            // The test lets this run once per pause, as a second pass would save the frozen 0.
            if (tempSpeed < 0)
            {
                tempSpeed = animator?.Speed ?? 0;
                if (animator != null)
                    animator.Speed = 0;
                pathfind.bPause = true;
            }
            if (rb != null)
                rb.Velocity = Vector3.Zero;
            return;
        }
        if (tempSpeed > 0)
        {
            if (animator != null)
                animator.Speed = tempSpeed;
            tempSpeed = -1;
            pathfind.bPause = false;
        }
        else if (tempSpeed == 0)
        {
            // The pause froze an animator that was already still: nothing to give back.
            tempSpeed = -1;
            pathfind.bPause = false;
        }

        // A target that has been destroyed (a broken door, a slain monster) is gone: holding on to
        // it would keep the hero from ever standing idle, and the floor from pausing.
        if (target != null && target.bDestroyed)
            target = null;

        // Scaled time since DoAttack set it to 0: at TimeCompress 2, an attackSpeed of 1 is over
        // in half a second.
        attackNext += Engine.Time.DeltaTime * f.TimeCompress;
        if (attackNext > attackSpeed)
            StopAttack();

        if (target != null && target != this)
            Look(target.position, 0.05f);

        // StopWalk runs on each frame without a walk, which keeps the resting body heavy and
        // still.
        if (pathfind.bWalking)
            SetForward(moveSpeed);
        else
            StopWalk();

        OnUpdate();
    }

    /// <summary>Runs instead of the update while the character is stunned or asleep.</summary>
    protected virtual void OnStunUpdate() { }

    public virtual void OnUpdate() { }

    public void SetDestination(Vector3 position)
    {
        // Dropped so that the update does not keep turning the walker toward its old target.
        target = null;
        var way = floor.GetNearestWay(position);
        pathfind.SetDestination(way, size);
        CancelAttack();
    }

    public virtual void StopWalk()
    {
        animator?.SetBool("bWalk", false);
        pathfind.Stop();
        if (rb != null)
        {
            rb.Mass = RESTING_MASS;
            rb.Velocity = Vector3.Zero;
        }
    }

    public virtual void SetForward(float speed)
    {
        var tc = floor.TimeCompress;
        if (animator != null)
        {
            var sx = transform.LocalScale.X;
            // Matches the stride to the body's size: speed 1.6 at scale 0.2 plays at 1 when
            // TimeCompress is 1.
            animator.Speed = sx != 0 ? speed / (sx * 8) * tc : 0;
            animator.SetBool("bWalk", true);
        }
        pathfind.speed = speed;
        var point = pathfind.target;
        Look(point, 0.05f);
        var v = point - position;
        v.Y = 0;
        // Normalising a zero vector would give NaN, so a character already at its point gets no
        // direction.
        movevec = v.LengthSquared() > 0 ? Vector3.Normalize(v) : Vector3.Zero;
        if (rb != null)
        {
            rb.Mass = 1;
            rb.Velocity = movevec * speed * tc;
        }
        else
        {
            // A body without physics steps by itself.
            position += movevec * speed * tc * Engine.Time.DeltaTime;
        }
    }

    public void Look(Vector3 point, float delta)
    {
        var dir = new Vector3(point.X - position.X, 0, point.Z - position.Z);
        if (dir.LengthSquared() < 1e-10f)
            return;
        var want = LookRotation(Vector3.Normalize(dir));
        // Share of the remaining turn made this frame: 0.01 s against a delta of 0.05 turns a
        // fifth, and 0.05 s or more completes it.
        var t = Math.Clamp(Engine.Time.SmoothDeltaTime / delta, 0, 1);
        transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(transform.Rotation, want, t));
    }

    /// <summary>The rotation that turns +z toward a horizontal direction.</summary>
    public static Quaternion LookRotation(Vector3 horizontal) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(horizontal.X, horizontal.Z));

    public float Angle(Unit? other)
    {
        if (other == null)
            return 0;
        var to = other.position - position;
        if (to.LengthSquared() < 1e-12f)
            return 0;
        var fwd = transform.Forward;
        var cos = Vector3.Dot(Vector3.Normalize(fwd), Vector3.Normalize(to));
        // Rounding can push the cosine just past 1, where Acos gives NaN. The result is in
        // degrees, 0 straight ahead and 180 behind.
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }

    public float Distance(Unit other) => Vector3.Distance(position, other.position);

    // ---- the attack cycle ----

    public virtual void DoAttack(float speed)
    {
        if (floor.bPause || bAttacking)
            return;
        bAttacking = true;
        if (animator != null)
            animator.Speed = floor.TimeCompress * speed;
        attackNext = 0;
        // Fixed for the whole swing, so a later change of target does not redirect the blow.
        onTarget = target;
        animator?.SetBool("bAttack", true);
    }

    public virtual void StopAttack()
    {
        animator?.SetBool("bAttack", false);
        onTarget = null;
        bAttacking = false;
    }

    /// <summary>
    /// Leaves bAttacking set, unlike StopAttack: the swing's time must still run out before
    /// DoAttack accepts another.
    /// </summary>
    public virtual void CancelAttack()
    {
        animator?.SetBool("bAttack", false);
        onTarget = null;
    }

    public void DoAction() => bAction = true;

    public void StopAction()
    {
        bAction = false;
        target = null;
        StopWalk();
        CancelAttack();
    }

    public virtual void OnAttack()
    {
        // Checked again at impact, since the target may have gone or moved off during the swing. A
        // range of 0.5 and a size of 0.2 reach anything nearer than 0.7.
        if (onTarget != null && !onTarget.bDestroyed && Distance(onTarget) < attackRange + size)
            onTarget.AttackedBy(this, null);
    }
}
