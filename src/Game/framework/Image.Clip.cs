using System.Numerics;
using Hollowdeep.Engine;

namespace Tavrel;

public partial class Image
{
    /// <summary>
    /// Clips the picture by margins in texture space: <paramref name="px"/> from the left,
    /// <paramref name="py"/> from the top, <paramref name="pw"/> of the sprite's width from the right,
    /// <paramref name="ph"/> from the bottom. All of px, pw and ph at 0 removes the clip.
    /// </summary>
    public void SetClip(float px, float py, float pw, float ph)
    {
        if (px == 0 && pw == 0 && ph == 0)
        {
            ResetClip();
            return;
        }
        var mat = new Material(Shader.Find(Shader.SpritesClipArea));
        sr.Material = mat;
        var s = sr.Sprite;
        var uv = s?.Uv ?? new[] { new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(1, 0) };
        mat.SetVector(Material.RectProperty, new Vector4(
            uv[0].X + px,
            1 - uv[0].Y + py,
            (uv[1].X - uv[0].X) * pw + (1 - uv[1].X),
            ph));
    }

    public void ResetClip() => sr.Material.Shader = Shader.Find(Shader.SpritesDefault);
}
