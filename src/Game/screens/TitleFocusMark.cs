using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// The mark on the title's button that the keys act on: the same glow a mouse pointer lights, so
/// a player who switches between mouse and keys reads both the same way. It rides on its button
/// and hides with the button's group.
/// </summary>
public sealed class TitleFocusMark
{
    private GameObject? mark;

    /// <summary>The button the mark lies on; null before the first key.</summary>
    public CtrlButton? target { get; private set; }

    public GameObject? markObject => mark;

    public void Show(CtrlButton btn)
    {
        target = btn;
        // Sized on the button's own sprite: a class button's preview stage reaches far outside it.
        var own = btn.GetComponent<SpriteRenderer>();
        var b = own != null ? own.Bounds : btn.getBounds();
        if (mark == null || mark.IsDestroyed)
        {
            mark = new GameObject("focus");
            var sr = mark.AddComponent<SpriteRenderer>();
            sr.Sprite = FrameworkArt.Get("white");
            sr.DrawMode = SpriteDrawMode.Sliced;
            sr.Color = CtrlButton.HOVER_GLOW;
        }
        mark.Layer = btn.GameObject.Layer;
        mark.Transform.SetParent(btn.transform, false);
        mark.GetComponent<SpriteRenderer>()!.SortingOrder = own?.SortingOrder ?? 0;
        mark.SetActive(true);
        var scale = btn.transform.LossyScale;
        var size = new Vector2(b.Size.X + 2 * CtrlButton.HOVER_MARGIN, b.Size.Y + 2 * CtrlButton.HOVER_MARGIN);
        mark.GetComponent<SpriteRenderer>()!.Size = new Vector2(
            scale.X != 0 ? size.X / scale.X : size.X, scale.Y != 0 ? size.Y / scale.Y : size.Y);
        mark.Transform.Position = new Vector3(b.Center.X, b.Center.Y, btn.transform.Position.Z + CtrlButton.HOVER_DEPTH);
    }
}
