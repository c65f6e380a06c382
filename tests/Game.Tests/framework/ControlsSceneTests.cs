/*
 * Loads the controls scene into a headless engine and works it by touch, checking popups, speech
 * bubbles, button presses and the heart row. xUnit builds a new instance for each test case, so
 * the constructor boots a fresh engine and scene and Dispose ends it. Tests find objects by name
 * or type, touch them mostly through Click, then step frames by hand until the scene reaches the
 * state they assert.
 */
using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Game.Tests.framework;

/// <summary>The controls gallery, driven headless through the pointer as a developer would.</summary>
public class ControlsSceneTests : IDisposable
{
    private readonly GameEngine engine = TestEngine.Create();

    public ControlsSceneTests()
    {
        GameBoot.Install(engine);
        engine.Scenes.LoadImmediate(ControlsScene.Name);
        // Two frames pass so that the scene's controls are registered before a test touches them.
        engine.Run(2);
    }

    public void Dispose() => engine.Dispose();

    private void Click(string name)
    {
        var p = GameObject.Find(name)!.Transform.Position;
        // Interface units start at the centre of the view, so half the view is added before
        // scaling to pixels: with 320 units over 1280 pixels, x = 0 becomes 160 / 320 * 1280 =
        // 640.
        var screen = new Vector2((p.X + g.hw) / g.w * engine.Screen.Width, (p.Y + g.hh) / g.h * engine.Screen.Height);
        engine.Input.TouchDown(0, screen);
        // Press and release each get their own frame, so the button sees them as two events.
        engine.Step();
        engine.Input.TouchUp(0, screen);
        engine.Step();
    }

    [Fact]
    public void The_interface_shows_at_least_320_by_180_units_on_any_window()
    {
        Assert.Equal(320f, g.w, 3);
        Assert.Equal(180f, g.h, 3);
        engine.Screen.SetSize(1000, 1000);
        Assert.Equal(320f, g.w, 3);
        Assert.Equal(320f, g.h, 3);
        engine.Screen.SetSize(2560, 720);
        // The square window needed 320 units of height, but the wide one goes back to 180. At 720
        // / 180 = 4 pixels a unit, 2560 pixels then show 640 units.
        Assert.Equal(180f, g.h, 3);
        Assert.Equal(640f, g.w, 3);
    }

    [Fact]
    public void Buttons_open_each_popup_and_the_popup_closes_through_its_button()
    {
        Click("okPopup");
        // Click aims at where the button is at that moment, so the popup gets fifteen frames to
        // come to rest first.
        engine.Run(15);
        var popup = GameObject.FindObjectOfType<SimplePopup>()!;
        Assert.True(popup.no!.bHide);
        Click("yes");
        Assert.Null(GameObject.FindObjectOfType<SimplePopup>());
        Assert.NotNull(GameObject.Find("toast"));

        Click("ynPopup");
        engine.Run(15);
        Assert.False(GameObject.FindObjectOfType<SimplePopup>()!.no!.bHide);
        Click("no");
        Assert.Null(GameObject.FindObjectOfType<SimplePopup>());
    }

    [Fact]
    public void The_speech_bubble_pops_waits_and_fades_away_by_itself()
    {
        Click("speak");
        var bubble = GameObject.FindObjectOfType<Monologue>()!;
        Assert.Equal(1.06f, bubble.len, 3);
        Assert.Equal("Hello!", bubble.text!.text);
        engine.Run(20);
        Assert.Equal(1f, bubble.transform.LocalScale.X, 3);
        Assert.True(engine.RunUntil(() => GameObject.FindObjectOfType<Monologue>() == null, 200));
    }

    [Fact]
    public void Every_line_of_the_speech_bubble_stays_clear_of_the_buttons()
    {
        var buttons = GameObject.FindObjectsOfType<CtrlButton>().Select(b => (b.GameObject.Name, box: b.getBounds())).ToArray();
        for (var i = 0; i < 3; i++)
        {
            Click("speak");
            engine.Run(20);
            var bubble = GameObject.FindObjectOfType<Monologue>()!;
            var box = bubble.getBounds();
            // Boxes overlap only when their ranges cross on both axes. The comparisons are strict,
            // so edges that merely touch still pass.
            foreach (var (name, b) in buttons)
                Assert.False(box.Min.X < b.Max.X && b.Min.X < box.Max.X && box.Min.Y < b.Max.Y && b.Min.Y < box.Max.Y,
                    $"line {i} covers {name}: {box.Min}..{box.Max} against {b.Min}..{b.Max}");
            // The old bubble must be gone before the next click, or the search by type could find
            // it instead of the new one.
            Assert.True(engine.RunUntil(() => GameObject.FindObjectOfType<Monologue>() == null, 300));
        }
    }

    [Theory]
    [InlineData("look0")]
    [InlineData("look1")]
    [InlineData("look2")]
    [InlineData("look3")]
    [InlineData("okPopup")]
    [InlineData("ynPopup")]
    [InlineData("tooltip")]
    [InlineData("speak")]
    [InlineData("hurt")]
    public void A_finger_resting_on_a_button_keeps_its_press_and_clicks(string name)
    {
        var button = GameObject.Find(name)!.GetComponent<CtrlButton>()!;
        var clicks = 0;
        button.AddListener("OnClick", () => clicks++);
        var p = button.transform.Position;
        var screen = new Vector2((p.X + g.hw) / g.w * engine.Screen.Width, (p.Y + g.hh) / g.h * engine.Screen.Height);
        engine.Input.TouchDown(0, screen);
        // Long enough for the spring of the press look to overshoot and settle.
        for (var i = 0; i < 30; i++)
        {
            engine.Step();
            Assert.True(button.bOver, $"{name} lost the finger in frame {i}");
        }
        engine.Input.TouchUp(0, screen);
        engine.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Losing_hearts_makes_the_row_glide_down()
    {
        var row = GameObject.FindObjectOfType<MultiGauge>()!;
        Click("hurt");
        Click("hurt");
        Assert.True(engine.RunUntil(() => row.drawValue < 3.2f, 30));
        // A gauge holds the row's value minus its own index, so the fifth one is empty once the
        // row has drawn 4 or less.
        Assert.True(row.gauge[4].gaugeValue <= 0);
    }
}
