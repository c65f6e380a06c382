using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Screens;

/// <summary>Turns a class preview model slowly about its upright axis.</summary>
public class TitlePreview : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 40f;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, (e.Y + speed * Engine.Time.DeltaTime) % 360f, e.Z);
    }
}
