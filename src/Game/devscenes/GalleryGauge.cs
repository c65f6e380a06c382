using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.DevScenes;

/// <summary>Sweeps a clipped bar between empty and full, the way the HUD gauges cut their sprite.</summary>
public sealed class GalleryGauge : Component
{
    public SpriteRenderer? Bar;
    private float t;

    protected override void Update()
    {
        if (Bar?.Sprite == null)
            return;
        t += Engine.Time.DeltaTime;
        var value = 0.5f + 0.5f * MathF.Sin(t * 1.5f);
        var uv = Bar.Sprite.Uv;
        // Hide the rightmost (1 - value) of the bar: margins left, top, right, bottom in texture space.
        Bar.Material.SetVector(Material.RectProperty, new Vector4(uv[0].X, 1 - uv[0].Y, (uv[1].X - uv[0].X) * (1 - value) + (1 - uv[1].X), 0));
    }
}
