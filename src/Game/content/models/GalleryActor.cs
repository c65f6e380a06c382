using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Content;

/// <summary>
/// Drives one model of the gallery: it walks to and fro, then stands and swings, over and over,
/// counting the hit events its attack animation raises (each plays "swoosh", as in the game).
/// </summary>
public sealed class GalleryActor : Component
{
    public const float WalkSeconds = 1.4f;
    public const float AttackSeconds = 1.1f;

    private Animator? animator;
    private float clock;
    private Vector3 home;

    public int hits { get; private set; }
    public float walkSpeed = 1f;

    protected override void Start()
    {
        animator = GameObject.GetComponentInChildren<Animator>();
        home = Transform.Position;
        var relay = animator?.GameObject.AddComponent<GalleryHitRelay>();
        if (relay != null)
            relay.actor = this;
    }

    protected override void Update()
    {
        if (animator == null)
            return;
        var dt = Engine.Time.DeltaTime;
        clock += dt;
        var cycle = clock % (WalkSeconds + AttackSeconds);
        var walking = cycle < WalkSeconds;
        animator.SetBool("bWalk", walking);
        // the game's own rates: walking at move speed ÷ (scale × 8), swinging at speed 1
        animator.Speed = walking ? walkSpeed / (Transform.LocalScale.X * 8) : 1f;
        animator.SetBool("bAttack", !walking && cycle < WalkSeconds + AttackSeconds * 0.9f);
        if (walking)
        {
            // out along +z for the first half, back for the second, turning to face the way it goes
            var outward = cycle < WalkSeconds * 0.5f;
            Transform.LocalEulerAngles = new Vector3(0, outward ? 0 : 180, 0);
            var p = Transform.Position;
            Transform.Position = p + new Vector3(0, 0, (outward ? 1 : -1) * walkSpeed * dt);
        }
        else
        {
            Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            Transform.Position = home;
        }
    }

    internal void Hit()
    {
        hits++;
        Sound.Play("swoosh");
    }
}
