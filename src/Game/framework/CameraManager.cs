using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>Sets up the interface camera: which direction keeps a fixed size, and the aspect.</summary>
public class CameraManager : Component
{
    public enum FIX
    {
        width = 0,
        height = 1,
    }

    public FIX fixDirection = FIX.width;
    public float preservedSize = 1080f;

    /// <summary>0 or less keeps the window's aspect.</summary>
    public float preservedRatio;

    /// <summary>The normalised viewport rectangle of the interface camera.</summary>
    public static (float X, float Y, float Width, float Height) InterfaceViewport => (0f, 0f, 1f, 1f);
}
