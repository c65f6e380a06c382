/*
 * Tests the single gauge, which shows its value by clipping its bar, and the row of gauges that
 * follows a getter. The constructor registers a gauge prefab in code, so Obj.Load and
 * MultiGauge.Make find it by path without any asset file. The bar's cut is read back from its
 * material through RightMargin, and the row is advanced by stepping the engine.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.framework;

public class GaugeTests : IDisposable
{
    private readonly GameEngine engine = TestEngine.Create();

    public GaugeTests() =>
        engine.Resources.RegisterTemplate("Prefabs/testgauge", () =>
        {
            var go = new GameObject("testgauge");
            var gg = go.AddComponent<Gauge>();
            gg._imgGauge = Sprite.FromTexture(new Texture2D(8, 8));
            gg._imgBase = Sprite.FromTexture(new Texture2D(8, 8));
            return go;
        });

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Returns the fraction hidden on the right, or null when the bar does not use the clipping
    /// shader and is therefore uncut.
    /// </summary>
    private static float? RightMargin(Gauge g)
    {
        var mat = g.imgG!.component!.SharedMaterial;
        return mat.Shader.IsClipArea ? mat.GetVector(Material.RectProperty).Z : null;
    }

    [Theory]
    [InlineData(0.25f, 0.75f)]
    [InlineData(1.5f, null)]
    [InlineData(1f, null)]
    [InlineData(-2f, 1f)]
    [InlineData(0.6f, 0.4f)]
    public void The_bar_is_cut_from_the_right_by_what_is_missing(float value, float? hidden)
    {
        var g = Obj.Load<Gauge>("Prefabs/testgauge")!;
        g.SetValue(value);
        if (hidden == null)
            Assert.Null(RightMargin(g));
        else
            Assert.Equal(hidden.Value, RightMargin(g)!.Value, 5);
        // Only the picture is limited to 0..1; the gauge keeps the value as given, so -2 hides the
        // whole bar yet still reads -2.
        Assert.Equal(value, g.gaugeValue);
    }

    [Fact]
    public void A_new_gauge_starts_at_zero_with_an_uncut_bar_and_builds_its_two_children()
    {
        var g = Obj.Load<Gauge>("Prefabs/testgauge")!;
        Assert.Equal("Bar", g.imgG!.GameObject.Name);
        Assert.Equal("Base", g.imgB!.GameObject.Name);
        Assert.Equal(0.3f, g.imgB.transform.Position.Z - g.transform.Position.Z, 5);
        // Zero is already the value of a new gauge, so setting it again cuts nothing and the bar
        // stays whole.
        g.SetValue(0);
        Assert.Null(RightMargin(g));
    }

    [Fact]
    public void A_multi_gauge_has_a_gauge_per_unit_and_glides_by_halves_then_snaps()
    {
        var target = 3f;
        var m = MultiGauge.Make("Prefabs/testgauge", 2.5f, () => target);
        // 2.5 is rounded up to three gauges, set 9 units apart, so the third sits at 18.
        Assert.Equal(3, m.gauge.Length);
        Assert.Equal(18f, m.gauge[2].transform.Position.X - m.transform.Position.X, 4);
        Assert.Equal(2.5f, m.drawValue);
        engine.Step();
        Assert.Equal(2.75f, m.drawValue, 4);
        engine.Run(5);
        Assert.Equal(3f, m.drawValue);

        // The getter captured this variable, so the row follows the new target from the next step.
        target = 0;
        var seen = new List<float>();
        for (var i = 0; i < 7; i++)
        {
            engine.Step();
            seen.Add(m.drawValue);
        }
        // Each frame halves the distance left. A gap of 0.1875 is still halved, while 0.09375 is
        // closed at once.
        Assert.Equal(new[] { 1.5f, 0.75f, 0.375f, 0.1875f, 0.09375f, 0f, 0f }, seen);
        // The last values drawn were those before the snap: the first gauge shows 0.09375 of a unit.
        Assert.Equal(0.09375f, m.gauge[0].gaugeValue, 5);
        Assert.Equal(0.09375f - 2, m.gauge[2].gaugeValue, 5);
    }

    [Fact]
    public void Without_a_getter_the_row_stays_full()
    {
        var m = MultiGauge.Make("Prefabs/testgauge", 2f);
        engine.Run(3);
        Assert.Equal(2f, m.drawValue);
        // No gauge has been given a value, so the bars keep their uncut look although each reads
        // 0.
        Assert.Equal(0f, m.gauge[0].gaugeValue);
    }
}
