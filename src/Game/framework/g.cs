#pragma warning disable CS8981 // the short name is the game's own
using Hollowdeep.Engine;

/// <summary>
/// Screen metrics of the interface camera in scene units: visible width and height and their halves.
/// </summary>
public static partial class g
{
    /// <summary>The smallest interface area that stays visible whatever the window's shape.</summary>
    public const float MIN_WIDTH = 320f;
    public const float MIN_HEIGHT = 180f;

    public static float w => 2f * OrthographicSize * Aspect;
    public static float h => 2f * OrthographicSize;
    public static float hw => w / 2f;
    public static float hh => h / 2f;

    private static float Aspect
    {
        get
        {
            var s = GameEngine.Current.Screen;
            return s.Width / (float)s.Height;
        }
    }

    /// <summary>Half the visible height of the interface fitted around the minimum area.</summary>
    internal static float FittedOrthographicSize(float aspect) =>
        aspect >= MIN_WIDTH / MIN_HEIGHT ? MIN_HEIGHT / 2f : MIN_WIDTH / aspect / 2f;

    private static float OrthographicSize => FittedOrthographicSize(Aspect);
}
