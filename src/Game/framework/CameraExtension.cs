using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>Visible size of any camera in its own units.</summary>
public static class CameraExtension
{
    public static float width(this Camera c) => 2f * c.OrthographicSize * c.Aspect;

    public static float height(this Camera c) => 2f * c.OrthographicSize;
}
