using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.DevScenes;

/// <summary>Turns its object about the world's up axis, for the developer gallery.</summary>
public sealed class GallerySpinner : Component
{
    public float DegreesPerSecond = 30f;

    protected override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Engine.Time.DeltaTime, 0), true);
}
