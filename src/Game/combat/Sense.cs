using Hollowdeep.Engine;

namespace Hollowdeep.Game.Combat;

/// <summary>The character senses monsters around it: twice a second every one within reach shows itself.</summary>
public sealed class Sense : StatusEffect
{
    public const float REACH = 6.6f;
    public const float INTERVAL = 0.5f;

    /// <summary>Countdown to the next scan.</summary>
    public float tempdata;

    private readonly List<Collider> near = new();

    public override void OnEffect(float[]? values) => duration = First(values, 30);

    public override void OffEffect() { }

    // Also while the floor is paused: a hero standing still goes on sensing.
    public override void OnUpdate()
    {
        if (tempdata <= 0)
        {
            tempdata = INTERVAL;
            near.Clear();
            Engine.Physics.OverlapSphere(host.position, REACH, near);
            foreach (var c in near)
                if (c.GameObject.GetComponentInParent<Character>() is { } ch && ch is not Player)
                    ch.SetShow();
        }
        tempdata -= Engine.Time.DeltaTime;
    }
}
