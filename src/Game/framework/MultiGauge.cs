using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>A row of gauges, one per whole unit, gliding towards the value it polls every frame.</summary>
public class MultiGauge : Obj
{
    /// <summary>Spacing of the gauges in the row.</summary>
    public const float SPACING = 9f;

    public Gauge[] gauge = Array.Empty<Gauge>();
    public float drawValue;
    public Func<float> getValue = () => 0f;

    public static MultiGauge Make(string gaugeName, float maxValue, Func<float>? getter = null)
    {
        var m = new GameObject(gaugeName).AddComponent<MultiGauge>();
        m.SetGaugeBar(gaugeName, maxValue);
        m.getValue = getter ?? (() => maxValue);
        return m;
    }

    /// <summary>Rebuilds the row: ceiling(maxValue) gauges from the template <paramref name="gaugeName"/>.</summary>
    public void SetGaugeBar(string gaugeName, float maxValue)
    {
        foreach (var old in gauge)
            if (!old.bDestroyed)
                GameObject.DestroyImmediate(old.GameObject);
        var n = (int)MathF.Ceiling(maxValue);
        var list = new List<Gauge>(n);
        for (var i = 0; i < n; i++)
        {
            var gg = Load<Gauge>(gaugeName);
            if (gg == null)
                break;
            gg.transform.Position = transform.Position with { X = x + SPACING * i, Y = y };
            AddChild(gg);
            list.Add(gg);
        }
        gauge = list.ToArray();
        drawValue = maxValue;
    }

    protected override void Update()
    {
        var target = getValue();
        if (drawValue == target)
            return;
        for (var i = 0; i < gauge.Length; i++)
            gauge[i].SetValue(drawValue - i);
        drawValue = MathF.Abs(drawValue - target) < 0.1f ? target : (drawValue + target) / 2f;
    }
}
