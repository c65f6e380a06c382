#pragma warning disable CS8981 // the short name is the game's own
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;

namespace Tavrel;

/// <summary>
/// Screen metrics of the interface camera in scene units: visible width and height and their halves.
/// Before an interface camera exists they describe the view one would get on this window.
/// </summary>
public static class g
{
    public static float w => Obj.mainCamera is { } c ? c.width() : 2f * FallbackSize * WindowAspect;
    public static float h => Obj.mainCamera is { } c ? c.height() : 2f * FallbackSize;
    public static float hw => w / 2f;
    public static float hh => h / 2f;

    /// <summary>The first string of record <paramref name="index"/> of the "string" pack, opened on first use.</summary>
    public static string getString(int index) => LoadScript.PackString("string", index);

    private static float WindowAspect
    {
        get
        {
            var s = GameEngine.Current.Screen;
            return s.Width / (float)s.Height;
        }
    }

    private static float FallbackSize => Tavrel.CameraManager.FittedOrthographicSize(WindowAspect);
}
