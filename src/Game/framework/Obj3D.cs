using System.Numerics;

namespace Tavrel;

/// <summary>A world object: x and y are plain world coordinates, without anchoring.</summary>
public class Obj3D : Obj
{
    public override float x
    {
        get => transform.Position.X;
        set
        {
            var p = transform.Position;
            transform.Position = new Vector3(value, p.Y, p.Z);
        }
    }

    public override float y
    {
        get => transform.Position.Y;
        set
        {
            var p = transform.Position;
            transform.Position = new Vector3(p.X, value, p.Z);
        }
    }
}
