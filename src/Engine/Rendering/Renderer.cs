using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// Something the backend draws for an object, with a material. <see cref="SharedMaterial"/> may be
/// shared by many renderers; reading <see cref="Material"/> gives this renderer its own copy first.
/// </summary>
public abstract class Renderer : Component
{
    private Material? material;
    private bool ownMaterial;

    /// <summary>Order of creation, for a stable draw order among equals.</summary>
    public long SerialNumber { get; internal set; }

    public Material SharedMaterial
    {
        get => material ??= CreateDefaultMaterial();
        set
        {
            material = value;
            ownMaterial = false;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (!ownMaterial)
            {
                material = new Material(SharedMaterial);
                ownMaterial = true;
            }
            return material!;
        }
        set
        {
            material = value;
            ownMaterial = true;
        }
    }

    /// <summary>Tie-breaker inside a render queue: higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Bounds in the object's own space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The world-space box around the local bounds.</summary>
    public Bounds Bounds => TransformBounds(LocalBounds, Transform.LocalToWorldMatrix);

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    protected abstract Material CreateDefaultMaterial();

    public static Bounds TransformBounds(Bounds local, Matrix4x4 m)
    {
        var c = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        // The extents of a transformed box are the absolute matrix times the extents.
        var ex = MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z;
        var ey = MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z;
        var ez = MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z;
        return new Bounds(c, new Vector3(ex, ey, ez) * 2f);
    }
}
