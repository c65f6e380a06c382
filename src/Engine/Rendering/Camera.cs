using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// A view of the world: orthographic (half height <see cref="OrthographicSize"/>) or perspective
/// (vertical <see cref="FieldOfView"/> in degrees), drawn into a normalised viewport rectangle of the
/// screen or into <see cref="TargetTexture"/>. Cameras draw in ascending <see cref="Depth"/>.
/// The camera looks along its object's forward axis (+z). Matrices use row vectors (p * M), with
/// clip-space depth from −1 (near) to 1 (far).
/// </summary>
public sealed partial class Camera : Component
{
    private Matrix4x4? projectionOverride;
    private float? aspectOverride;

    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The viewport as fractions of the screen (or target), from the lower left.</summary>
    public Rect Rect { get; set; } = new(0, 0, 1, 1);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f, 1f);
    public float Depth { get; set; }

    /// <summary>Bit n set: objects on layer n are drawn. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public bool DrawsLayer(int layer) => layer is < 0 or > 31 ? CullingMask == -1 : (CullingMask & (1 << layer)) != 0;

    /// <summary>The first enabled camera on an object tagged "MainCamera" in the current engine, or null.</summary>
    public static Camera? Main => GameEngine.CurrentOrNull?.GetSystem<RenderingSystem>()?.MainCamera;

    /// <summary>Size of the surface drawn into: the target texture, else the screen.</summary>
    public Vector2 TargetSize => TargetTexture != null
        ? new Vector2(TargetTexture.Width, TargetTexture.Height)
        : new Vector2(Engine.Screen.Width, Engine.Screen.Height);

    /// <summary>The viewport in pixels of the surface, from the lower left.</summary>
    public Rect PixelRect
    {
        get
        {
            var size = TargetSize;
            var x0 = System.Math.Clamp(Rect.XMin, 0f, 1f);
            var y0 = System.Math.Clamp(Rect.YMin, 0f, 1f);
            var x1 = System.Math.Clamp(Rect.XMax, 0f, 1f);
            var y1 = System.Math.Clamp(Rect.YMax, 0f, 1f);
            return Rect.FromMinMax(x0 * size.X, y0 * size.Y, x1 * size.X, y1 * size.Y);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height of the viewport, unless set.</summary>
    public float Aspect
    {
        get
        {
            if (aspectOverride is { } a)
                return a;
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1f;
        }
        set => aspectOverride = value;
    }

    public void ResetAspect() => aspectOverride = null;

    /// <summary>The projection: the one set, else the one the settings give.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => projectionOverride ?? (Orthographic
            ? OrthographicMatrix(OrthographicSize * Aspect, OrthographicSize, NearClipPlane, FarClipPlane)
            : PerspectiveMatrix(FieldOfView, Aspect, NearClipPlane, FarClipPlane));
        set => projectionOverride = value;
    }

    public bool HasProjectionOverride => projectionOverride.HasValue;

    public void ResetProjectionMatrix() => projectionOverride = null;

    /// <summary>World to camera space: x right, y up, looking down −z (scale of the object ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var placed = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(placed, out var inv);
            return inv * Matrix4x4.CreateScale(1, 1, -1);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>Half width and half height of an orthographic view, in world units.</summary>
    public Vector2 OrthographicHalfSize => new(OrthographicSize * Aspect, OrthographicSize);

    public static Matrix4x4 PerspectiveMatrix(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, -(far + near) / (far - near), -1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    public static Matrix4x4 OrthographicMatrix(float halfWidth, float halfHeight, float near, float far) => new(
        1f / halfWidth, 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    /// <summary>The off-centre perspective frustum through the near-plane window (left, right, bottom, top).</summary>
    public static Matrix4x4 PerspectiveOffCenter(float left, float right, float bottom, float top, float near, float far) => new(
        2f * near / (right - left), 0, 0, 0,
        0, 2f * near / (top - bottom), 0, 0,
        (right + left) / (right - left), (top + bottom) / (top - bottom), -(far + near) / (far - near), -1,
        0, 0, -(2f * far * near) / (far - near), 0);
}
