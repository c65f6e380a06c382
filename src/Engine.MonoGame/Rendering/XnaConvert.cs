/*
 * Copies vectors, matrices and colours component by component into MonoGame's types, and builds
 * the device projection by applying the depth remap after the engine's view-projection.
 */
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>Between the engine's System.Numerics values and MonoGame's.</summary>
public static class XnaConvert
{
    /// <summary>Clip depth −1..1 (the engine's) to 0..1 (MonoGame's), as a row-vector matrix.</summary>
    public static readonly System.Numerics.Matrix4x4 ClipDepthToZeroOne = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 0.5f, 0,
        0, 0, 0.5f, 1);

    /// <summary>
    /// Both libraries use row vectors, so elements keep their places and nothing is transposed.
    /// </summary>
    public static XnaMatrix ToXna(System.Numerics.Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    public static XnaVector3 ToXna(System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);
    public static XnaVector2 ToXna(System.Numerics.Vector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest step: 0.5 gives 128. Values outside 0 to 1
    /// are clamped, so 1.2 gives 255 instead of wrapping round in the byte.
    /// </summary>
    public static XnaColor ToXna(Color c) => new(
        (byte)System.Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)System.Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)System.Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)System.Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    /// <summary>
    /// Stays in floats without clamping, so components above 1 survive; alpha is dropped.
    /// </summary>
    public static XnaVector3 ToXnaRgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>The projection MonoGame draws with for an engine view-projection.</summary>
    public static XnaMatrix DeviceProjection(System.Numerics.Matrix4x4 viewProjection) => ToXna(viewProjection * ClipDepthToZeroOne);
}
