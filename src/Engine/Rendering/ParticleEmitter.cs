using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// Emits camera-facing particles: a burst when it starts playing, then a steady rate for
/// <see cref="Duration"/> seconds (or for ever when looping). Particles move in world space, fall
/// with <see cref="Gravity"/> and fade from <see cref="StartColor"/> to <see cref="EndColor"/>.
/// It counts as playing until emission ended and the last particle died.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private readonly List<Particle> particles = new();
    private Random random = new(1);
    private float time;
    private float emitDebt;
    private bool emitting;

    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 1f;
    public float StartSize { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once when playing starts.</summary>
    public int BurstCount { get; set; }

    public int MaxParticles { get; set; } = 500;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Particles start at random points of a sphere of this radius around the emitter.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Restarts the emitter's random sequence, for repeatable effects.</summary>
    public int Seed { set => random = new Random(value); }

    public bool IsEmitting => emitting;
    public bool IsPlaying => emitting || particles.Count > 0;
    public int ParticleCount => particles.Count;
    public IReadOnlyList<Particle> Particles => particles;

    public void Play()
    {
        if (emitting)
            return;
        emitting = true;
        time = 0;
        emitDebt = 0;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
            particles.Clear();
    }

    public void Clear() => particles.Clear();

    public void Emit(int count)
    {
        var origin = Transform.Position;
        for (var i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            var dir = RandomUnit();
            particles.Add(new Particle
            {
                Position = origin + dir * (ShapeRadius * MathF.Cbrt((float)random.NextDouble())),
                Velocity = dir * StartSpeed,
                Lifetime = StartLifetime,
                Size = StartSize,
                Color = StartColor,
            });
        }
    }

    /// <summary>Advances the particles by a time step (the frame loop calls it with the frame time).</summary>
    public void Simulate(float dt)
    {
        if (emitting)
        {
            time += dt;
            emitDebt += EmissionRate * dt;
            var n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
            if (!Loop && time >= Duration)
                emitting = false;
        }
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity += new Vector3(0, -Gravity * dt, 0);
            p.Position += p.Velocity * dt;
            p.Color = Color.Lerp(StartColor, EndColor, p.Progress);
            particles[i] = p;
        }
    }

    public override Bounds LocalBounds
    {
        get
        {
            // Particles live in world space; the local box reaches as far as they could fly.
            var reach = ShapeRadius + MathF.Abs(StartSpeed) * StartLifetime + 0.5f * MathF.Abs(Gravity) * StartLifetime * StartLifetime + StartSize;
            return new Bounds(Vector3.Zero, new Vector3(reach * 2f));
        }
    }

    protected internal override void Start()
    {
        if (PlayOnAwake)
            Play();
    }

    protected internal override void Update() => Simulate(Engine.Time.DeltaTime);

    protected override Material CreateDefaultMaterial() => new(Shader.ParticlesAlphaBlended);

    private Vector3 RandomUnit()
    {
        while (true)
        {
            var v = new Vector3((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1);
            var l = v.LengthSquared();
            if (l > 1e-4f && l <= 1f)
                return v / MathF.Sqrt(l);
        }
    }
}
