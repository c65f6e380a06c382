/*
 * Adds two exhibits to the controls gallery: a clipped list that can be scrolled, and a row of
 * tiles that each play a different tween. Build calls both methods once, after the scene object
 * exists, and they share no state with each other. They create objects and keep no reference to
 * them, so later movement comes from the attached scroll component and tweens.
 */
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Content;
using Tavrel;

namespace Hollowdeep.Game.DevScenes;

public static partial class ControlsScene
{
    private static void BuildScroll()
    {
        // The window's edges, 92 units apart across and 76 down. Frame, title, mask, scroll rect
        // and rows are all derived from them, so they stay aligned when the list is moved or
        // resized here.
        float left = 62, bottom = -84, right = 154, top = -8;
        var frame = BorderImage.Make("listFrame");
        frame.SetMeshScale(right - left + 6, top - bottom + 6);
        frame.transform.Position = new Vector3((left + right) / 2, (top + bottom) / 2, 1);
        Title("scroll list", (left + right) / 2, top + 8, 6);

        var mask = new GameObject("listMask").AddComponent<Clipping>();
        mask._px = left;
        mask._py = bottom;
        mask._pw = right - left;
        mask._ph = top - bottom;

        var strip = new GameObject("strip");
        strip.Transform.SetParent(mask.transform, false);
        var scroll = strip.AddComponent<CtrlScroll>();
        scroll.bVert = true;
        scroll.rect = new Rect(left, bottom, right, top);
        for (var i = 0; i < 16; i++)
        {
            var row = Tavrel.Text.Make($"Scroll row {i + 1}");
            row.SetSize(7);
            row.anchor = Anchor.MiddleLeft;
            row.transform.SetParent(strip.Transform, false);
            // Rows use the window's own coordinates as local ones, which works while mask and
            // strip stay unmoved. Row 0 sits at -16 and row 5 at -76; row 6, at -88, is centred
            // below the -84 edge and has to be scrolled into view.
            row.transform.LocalPosition = new Vector3(left + 6, top - 8 - 12 * i, 0);
            row.color = i % 2 == 0 ? Color.White : new Color(0.8f, 0.85f, 1f);
        }
    }

    private static void BuildTweens()
    {
        Title("tweens", -136, -52, 6);
        // Factories, because "local" and "jump" need their tile's position, known only in the
        // loop; tile 1 is at (-118, -70), so "local" heads for (-118, -76, -1).
        var kinds = new (string name, Func<float, float, Tween> make)[]
        {
            ("move", (_, _) => new TweenMoveTo(0, 8, 0, 0.6f, Tween.easeInOutQuad).Pingpong(-1)),
            ("local", (x, y) => new TweenMoveLocal(x, y - 6, -1, 0.5f, Tween.easeOutBounce).Pingpong(-1)),
            ("scale", (_, _) => new TweenScale(1.6f, 0.6f, 1, 0.5f, Tween.easeInOutSine).Pingpong(-1)),
            ("pop", (_, _) => new TweenPop(0.6f).Next(new TweenDelay(0.6f)).Repeat(-1)),
            ("turn", (_, _) => new Tween2DRotate(90, 0.5f, Tween.easeOutBack).Repeat(-1)),
            ("jump", (x, y) => new TweenParabola(x, y + 8, -1, 0.7f).Repeat(-1)),
            ("alpha", (_, _) => new TweenAlpha(0.1f, 0.8f, Tween.linear).Pingpong(-1)),
            ("colour", (_, _) => new TweenColor(new Color(0.2f, 1f, 0.4f), 0.8f, Tween.easeInOutCubic).Pingpong(-1)),
            ("elastic", (_, _) => new TweenScale(1.5f, 1.5f, 1, 0.9f, Tween.easeOutElastic).Pingpong(-1)),
        };
        for (var i = 0; i < kinds.Length; i++)
        {
            var (name, make) = kinds[i];
            var x = -136 + 18 * i;
            const float y = -70;
            var tile = Image.Make(FrameworkArt.Get("white"));
            tile.GameObject.Name = "tween-" + name;
            tile.SetScale(2.5f);
            tile.transform.Position = new Vector3(x, y, -1);
            var tween = make(x, y);
            tile.AddTween(tween);
            var label = Tavrel.Text.Make(name);
            label.SetSize(4);
            label.SetPos(x, y - 12, -1);
        }
    }
}
