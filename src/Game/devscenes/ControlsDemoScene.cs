using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;
using Timer = Tavrel.Timer;

namespace Hollowdeep.Game.DevScenes;

/// <summary>The scene object of the controls gallery: it drives the gauges and makes the speaker talk.</summary>
public class ControlsDemoScene : Tavrel.Scene
{
    private static readonly string[] Lines =
    {
        "Hello!",
        "The stairs down are behind the locked door.",
        "A longer line wraps inside the bubble and stays a while.",
    };

    public Gauge? bar;
    public Image? speaker;
    public float hearts = 5;
    private int line;
    private Timer? clock;

    public override void OnStart() => clock = new Timer(40);

    public override void OnUpdate()
    {
        if (bar != null && clock != null)
            bar.SetValue(Timer.getFrameLoop(0, 50, 40, clock) / 50f);
        // Hearts come back one at a time, so the row's glide shows both ways.
        if (hearts < 5 && Engine.Time.FrameCount % 90 == 0)
            hearts = Math.Min(5, hearts + 0.5f);
    }

    public void Speak()
    {
        if (speaker == null)
            return;
        var bubble = Obj.Load<Monologue>(Monologue.RESOURCE);
        if (bubble == null)
            return;
        bubble.transform.SetParent(speaker.transform, false);
        bubble.transform.LocalPosition = new Vector3(0, 0, -3);
        bubble.Speak(Lines[line++ % Lines.Length]);
    }

    public override bool OnKeyPress(int keycode)
    {
        if (keycode != KeyCode.Escape)
            return false;
        toast("Escape reached the scene");
        return true;
    }
}
