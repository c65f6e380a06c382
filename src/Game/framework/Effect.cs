using System.Numerics;
using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>A particle effect that removes itself when it has finished playing.</summary>
public class Effect : ObjGeneric<ParticleEmitter>
{
    /// <summary>An instance of the effect template, placed and started; null when there is no such template.</summary>
    public static Effect? Load(string name, Vector3 position)
    {
        var e = Load<Effect>(name);
        if (e == null)
            return null;
        e.transform.Position = position;
        e.Play();
        return e;
    }

    private ParticleEmitter? emitter => component ??= GetComponent<ParticleEmitter>();

    public void Play() => emitter?.Play();

    public void Stop() => emitter?.Stop();

    protected override void Update()
    {
        if (emitter is not { IsPlaying: true })
            GameObject.Destroy(GameObject);
    }
}
