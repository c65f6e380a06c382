using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// A text label: a text mesh whose drawn height follows its size in scene units, with an optional
/// outline made of four offset copies behind it.
/// </summary>
public partial class Text : ObjGeneric<TextMesh>
{
    /// <summary>Character height in scene units, as last given to <see cref="SetSize"/>.</summary>
    public float _fontSize = 12f;

    /// <summary>Offset of the outline copies; 0 or less means no outline.</summary>
    public float _outlineSize;

    public Color outlineColor = Color.Black;

    /// <summary>The four outline copies: child objects 0 to 3.</summary>
    public TextMesh?[] outline = new TextMesh?[4];

    private TextMesh mesh => component ??= GetComponent<TextMesh>() ?? GameObject.AddComponent<TextMesh>();

    /// <summary>A new label named after its text, in the default font and size.</summary>
    public static Text Make(string str)
    {
        var go = new GameObject(str);
        var tm = go.AddComponent<TextMesh>();
        var settings = UFSettingData.a;
        if (settings.font != null)
            tm.Font = settings.font;
        var t = go.AddComponent<Text>();
        t.text = str;
        t.SetSize(settings.fontSize);
        return t;
    }

    internal override void Create()
    {
        component = GetComponent<TextMesh>();
        SetSize(_fontSize);
        anchor = _anchor;
        OnAwake();
    }

    public string text
    {
        get => mesh.Text;
        set
        {
            mesh.Text = value;
            if (_outlineSize <= 0)
                return;
            for (var i = 0; i < 4 && i < transform.ChildCount; i++)
            {
                outline[i] = transform.GetChild(i).GameObject.GetComponent<TextMesh>();
                if (outline[i] != null)
                    outline[i]!.Text = value;
            }
        }
    }

    public static implicit operator string(Text t) => t.text;

    public override string ToString() => text;

    /// <summary>
    /// Sets the character height in scene units. Glyphs are rasterised at a pixel size that follows
    /// the window's width, so they stay sharp on any screen, while the drawn height follows the size.
    /// </summary>
    public void SetSize(float size)
    {
        _fontSize = size;
        var px = (int)((size + 2) * Engine.Screen.Width / 180f);
        // A window too narrow for even one pixel would divide by zero.
        if (px < 1)
            px = 1;
        mesh.FontSize = px;
        mesh.CharacterSize = size * 10f / px;
        SetOutline(_outlineSize, outlineColor);
    }

    public override Color color
    {
        get => mesh.Color;
        set => mesh.Color = value;
    }

    public override Anchor anchor
    {
        get => (Anchor)(int)mesh.Anchor;
        set
        {
            mesh.Anchor = (TextAnchor)(int)value;
            SetOutline(_outlineSize, outlineColor);
            _anchor = value;
        }
    }

    /// <summary>The x size of the text's own world bounds.</summary>
    public override float width => mesh.Bounds.Size.X;

    public void SetFont(string path)
    {
        var font = Engine.Resources.Load<Font>(path);
        if (font != null)
            mesh.Font = font;
    }
}
