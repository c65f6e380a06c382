using Hollowdeep.Engine;

namespace Tavrel;

public abstract partial class Scene
{
    public const float TOAST_TIME = 2f;

    /// <summary>
    /// A short message near the bottom of the screen that fades by itself; it is no control, so it
    /// never takes input, and the call returns at once.
    /// </summary>
    public static void toast(string str)
    {
        var t = Text.Make(str);
        t.GameObject.Name = "toast";
        t.SetSize(8);
        t.SetOutline(0.6f, Color.Black);
        t.SetPos(0, -g.hh + 20, -900);
        t.AddTween(new TweenDelay(TOAST_TIME).Next(
            new TweenAlpha(0, 0.5f).EndEvent(_ => GameObject.Destroy(t.GameObject))));
    }
}
