namespace Hollowdeep.Engine;

/// <summary>
/// Draws a string in the object's x–y plane: font, font size (pixels the glyphs are drawn at),
/// character size (a font pixel is CharacterSize / 10 units), anchor, alignment, line spacing,
/// colour and optional colour markup. Its bounds are measured through the rendering system's
/// font metrics, so they are known headless.
/// </summary>
public sealed class TextMesh : Renderer
{
    private string text = "";
    private TextLayout? layout;
    private int layoutKey;
    private IFontMetrics? layoutMetrics;
    private int layoutFaces;

    // Setting a value it already has keeps the layout: texts set every frame are measured once.
    public string Text { get => text; set => Set(ref text, value ?? ""); }
    public Font? Font { get => font; set { if (!ReferenceEquals(font, value)) { font = value; Changed(); } } }
    public int FontSize { get => fontSize; set => Set(ref fontSize, value); }
    public float CharacterSize { get => characterSize; set => Set(ref characterSize, value); }
    public TextAnchor Anchor { get => anchor; set => Set(ref anchor, value); }
    public TextAlignment Alignment { get => alignment; set => Set(ref alignment, value); }
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, value); }
    public bool RichText { get => richText; set => Set(ref richText, value); }
    public int TabSize { get => tabSize; set => Set(ref tabSize, value); }
    public FontStyle FontStyle { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Shift along z of the drawn glyphs, in local units.</summary>
    public float OffsetZ { get; set; }

    private Font? font;
    private int fontSize;
    private float characterSize = 1f;
    private TextAnchor anchor = TextAnchor.UpperLeft;
    private TextAlignment alignment = TextAlignment.Left;
    private float lineSpacing = 1f;
    private bool richText = true;
    private int tabSize = 4;
    private int version;

    /// <summary>The metrics the layout is measured with: the rendering system's, or the fallback.</summary>
    public IFontMetrics Metrics => Engine.GetSystem<RenderingSystem>()?.FontMetrics ?? FallbackFontMetrics.Instance;

    /// <summary>The font used when none is set: the rendering system's default.</summary>
    public Font? EffectiveFont => font ?? Engine.GetSystem<RenderingSystem>()?.DefaultFont;

    public TextLayout Layout
    {
        get
        {
            var metrics = Metrics;
            var faces = Engine.GetSystem<RenderingSystem>()?.FaceVersion ?? 0;
            if (layout == null || layoutKey != version || !ReferenceEquals(metrics, layoutMetrics) || faces != layoutFaces)
            {
                var effective = EffectiveFont;
                if (!ReferenceEquals(effective, font))
                {
                    var saved = font;
                    font = effective;
                    layout = TextLayout.Build(this, metrics);
                    font = saved;
                }
                else
                    layout = TextLayout.Build(this, metrics);
                layoutKey = version;
                layoutMetrics = metrics;
                layoutFaces = faces;
            }
            return layout;
        }
    }

    public override Bounds LocalBounds => Layout.Bounds;

    protected override Material CreateDefaultMaterial() => new(Shader.TextShader);

    private void Changed() => version++;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Changed();
    }
}
