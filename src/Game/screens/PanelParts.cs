/*
 * Builds the pieces of a panel as new game objects in code instead of loading a prefab. Child
 * makes the bare object under its parent, and Frame, Label and Button each call it and then add
 * the components that draw it or react to input. Nothing is kept here apart from the label colour,
 * so the caller owns the results through the parent it passes in.
 */
using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>The pieces the key panels are built of in code: a dimmed screen, a frame, labels and buttons.</summary>
public static class PanelParts
{
    public static readonly Color LABEL = Util.Color(0xFFE8DCC0);

    /// <summary>A dim over the whole screen and a framed panel of the size, both children of <paramref name="go"/>.</summary>
    public static void Frame(GameObject go, float width, float height)
    {
        var dim = Child(go, "dim", new Vector3(0, 0, 1));
        dim.AddComponent<SpriteRenderer>().Sprite = FrameworkArt.Get("white");
        dim.AddComponent<Image>().color = new Color(0, 0, 0, 0.6f);
        dim.Transform.LocalScale = new Vector3(g.w / 4 + 1, g.h / 4 + 1, 1);

        // Sliced drawing stretches the middle of the sprite and keeps its border, so the panel is
        // sized through Size; scaling the transform would distort the frame.
        var panel = Child(go, "panel", new Vector3(0, 0, 0.5f)).AddComponent<SpriteRenderer>();
        panel.Sprite = FrameworkArt.Get("frame");
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = new Vector2(width, height);
    }

    /// <summary>
    /// Rich text is on, so colour tags inside the string are applied, not printed. With no font in
    /// the settings, the mesh keeps its own.
    /// </summary>
    public static Tavrel.Text Label(GameObject parent, string name, string str, float size, Vector3 local, Anchor anchor = Anchor.UpperLeft)
    {
        var go = Child(parent, name, local);
        var tm = go.AddComponent<TextMesh>();
        if (UFSettingData.a.font is { } font)
            tm.Font = font;
        tm.Text = str;
        tm.RichText = true;
        var t = go.AddComponent<Tavrel.Text>();
        t.SetSize(size);
        t.anchor = anchor;
        t.color = LABEL;
        return t;
    }

    /// <summary>
    /// The button comes without caption or action; the caller adds a label and listeners.
    /// </summary>
    public static CtrlButton Button(GameObject parent, string name, Vector3 local, Vector2 size)
    {
        var go = Child(parent, name, local);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = FrameworkArt.Get("button");
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = size;
        var b = go.AddComponent<CtrlButton>();
        b.PressEffect = CtrlButton.PRESS_EFFECT.SCALE;
        return b;
    }

    public static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        // Passing false keeps the local values instead of the world ones, so the child follows its
        // parent's place and scale.
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }
}
