using System.Numerics;
using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>Gives its camera an off-centre perspective through a near-plane window.</summary>
public class CustomProjection : Component
{
    public float left = -0.2f;
    public float right = 0.2f;
    public float top = 0.2f;
    public float bottom = -0.2f;

    protected override void LateUpdate()
    {
        if (GetComponent<Camera>() is { } cam)
            cam.ProjectionMatrix = PerspectiveOffCenter(left, right, bottom, top, cam.NearClipPlane, cam.FarClipPlane);
    }

    /// <summary>
    /// The off-centre frustum, in the engine's row-vector form (points multiply from the left), which
    /// is the transpose of the usual column-vector matrix: its third row holds the centre shift.
    /// </summary>
    public static Matrix4x4 PerspectiveOffCenter(float left, float right, float bottom, float top, float near, float far) =>
        new(
            2f * near / (right - left), 0, 0, 0,
            0, 2f * near / (top - bottom), 0, 0,
            (right + left) / (right - left), (top + bottom) / (top - bottom), -(far + near) / (far - near), -1,
            0, 0, -(2f * far * near) / (far - near), 0);
}
