using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>The hero's update: recovery and hunger, going for the target, and pausing the floor when idle.</summary>
public partial class Player
{
    public override void OnUpdate()
    {
        var f = floor;
        var s = state;
        if (s != State.STOP)
        {
            if (fp <= 0)
            {
                // Once: switching it on again would restart its clock before the next second's charge.
                if (StatusEffect.Find(nameof(Starve), this) == null)
                    StatusEffect.On(nameof(Starve), this);
            }
            else if (s == State.ATTACK)
                Rest(0.5f, 2);
            else
                Rest(1, 1);
        }
        if (target != null && s != State.ATTACK)
            GoForTarget(target);
        else if (target == null && s == State.STOP && !f.bPause)
            f.bPause = true;
        turn += Engine.Time.DeltaTime * f.TimeCompress;
    }

    private void GoForTarget(Unit t)
    {
        var dist = Distance(t);
        if (t is not Character)
        {
            if (dist < 0.8f)
            {
                DoAttack(1);
                StopWalk();
            }
            else
            {
                pathfind.SetDestination(t.position, size);
            }
            return;
        }
        if (dist < attackRange + t.size)
        {
            if (IsAttackable())
                DoAttack(1);
            else
                target = null;
            StopWalk();
        }
        else
        {
            pathfind.SetDestination(t.position, size);
        }
    }

    /// <summary>One frame of recovery and hunger, scaled by the floor's time compression.</summary>
    public void Rest(float mod, float fmod)
    {
        var dt = Engine.Time.SmoothDeltaTime;
        var tc = floor.TimeCompress;
        var k = tc * mod * dt;
        hpRate += k * 0.008f * fp / maxfp;
        mp += k * 4 * willpower / (willpower + 90);
        fp -= k * (fp * 0.014f + 0.23f) / (willpower / 6 + 13.5f) * fmod;
    }

    protected override void OnStunUpdate()
    {
        var f = floor;
        f.bPause = false;
        turn += Engine.Time.DeltaTime * f.TimeCompress;
    }

    public override void SetForward(float speed)
    {
        // The sound may have been stopped under us (the floor covered mid-walk): start it again.
        if (stepSound == null || !(stepSound.IsPlaying || stepSound.IsPaused))
        {
            stepSound = Sound.Play("step", true);
            if (stepSound != null)
                stepSound.Pitch = floor.TimeCompress * speed;
        }
        base.SetForward(speed);
        travelRange += speed / 25;
    }

    public override void StopWalk()
    {
        if (stepSound != null)
        {
            stepSound = null;
            Sound.Stop("step");
        }
        base.StopWalk();
    }
}
