namespace Hollowdeep.Engine;

/// <summary>
/// The engine's drawing data: every live camera, renderer and light, the ambient colour, the font
/// metrics text is measured with, and the loaders of textures, sprites, sprite sheets and fonts.
/// The backend reads it each frame; headless it only keeps the books.
/// </summary>
public sealed class RenderingSystem : EngineSystem
{
    public const string FontFolder = "fonts";
    public const string DefaultFontName = "DejaVuSans";

    private readonly List<Renderer> renderers = new();
    private readonly Dictionary<Renderer, int> rendererIndex = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private long serial;
    private Font? defaultFont;
    private bool defaultFontLoaded;

    public RenderingSystem(GameEngine engine) : base(engine)
    {
        var res = engine.Resources;
        res.RegisterLoader(LoadTexture);
        res.RegisterLoader(LoadSheet);
        res.RegisterLoader(LoadSprite);
        res.RegisterLoader(LoadFont);
    }

    /// <summary>Colour added to lit surfaces everywhere, before ambient lights add theirs.</summary>
    public Color AmbientLight { get; set; } = new(0.35f, 0.35f, 0.38f, 1f);

    /// <summary>How text is measured; the backend puts the real glyph metrics here.</summary>
    public IFontMetrics FontMetrics { get; set; } = FallbackFontMetrics.Instance;

    /// <summary>
    /// The face (a font file name without extension) every text takes its glyphs from first, whatever
    /// its font: the face of the language being shown. Null keeps each font's own order.
    /// </summary>
    public string? LeadFace
    {
        get => leadFace;
        set
        {
            if (string.Equals(leadFace, value, StringComparison.Ordinal))
                return;
            leadFace = value;
            FaceVersion++;
        }
    }

    private string? leadFace;

    /// <summary>Counts the changes of <see cref="LeadFace"/>: text laid out before one is measured again.</summary>
    public int FaceVersion { get; private set; }

    /// <summary>
    /// The font of text meshes without one: the shipped Latin face with its fallbacks, or, when that
    /// face is missing, any shipped face that can be read; null when there is none.
    /// </summary>
    public Font? DefaultFont
    {
        get
        {
            if (!defaultFontLoaded)
            {
                defaultFontLoaded = true;
                defaultFont = Engine.Resources.Load<Font>(FontFolder + "/" + DefaultFontName) ?? AnyFace();
            }
            return defaultFont;
        }
        set
        {
            defaultFont = value;
            defaultFontLoaded = true;
        }
    }

    /// <summary>Live renderers, in no particular order (see <see cref="Renderer.SerialNumber"/>).</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>Live cameras, in the order they draw (ascending depth, then creation).</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Changes whenever a renderer comes or goes.</summary>
    public int RendererListVersion { get; private set; }

    public Camera? MainCamera
    {
        get
        {
            SortCameras();
            foreach (var c in cameras)
                if (c.IsActiveAndEnabled && c.GameObject.CompareTag("MainCamera"))
                    return c;
            return null;
        }
    }

    /// <summary>Puts the cameras in drawing order; call after changing a camera's depth.</summary>
    public void SortCameras()
    {
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
    }

    /// <summary>The ambient colour with every active ambient light added.</summary>
    public Color EffectiveAmbient()
    {
        var a = AmbientLight;
        foreach (var l in lights)
            if (l.Type == LightType.Ambient && l.IsActiveAndEnabled)
                a += l.Color * l.Intensity;
        a.A = 1f;
        return a;
    }

    public override void OnComponentAdded(Component component)
    {
        switch (component)
        {
            case Renderer r:
                r.SerialNumber = ++serial;
                rendererIndex[r] = renderers.Count;
                renderers.Add(r);
                RendererListVersion++;
                break;
            case Camera c:
                cameras.Add(c);
                SortCameras();
                break;
            case Light l:
                lights.Add(l);
                break;
        }
    }

    public override void OnComponentRemoved(Component component)
    {
        switch (component)
        {
            case Renderer r when rendererIndex.Remove(r, out var i):
                var last = renderers[^1];
                renderers[i] = last;
                renderers.RemoveAt(renderers.Count - 1);
                if (!ReferenceEquals(last, r))
                    rendererIndex[last] = i;
                RendererListVersion++;
                break;
            case Camera c:
                cameras.Remove(c);
                break;
            case Light l:
                lights.Remove(l);
                break;
        }
    }

    // ---- loaders ----

    private Texture2D? LoadTexture(string path)
    {
        var file = Engine.Resources.Resolve(path, ".png");
        var t = file == null ? null : Texture2D.FromFile(file);
        if (t != null)
            t.Name = Path.GetFileName(path);
        else if (file != null)
            Engine.App.AssetProblems.Report(file, "not a readable PNG image.");
        return t;
    }

    private SpriteSheet? LoadSheet(string path)
    {
        var texture = Engine.Resources.Load<Texture2D>(path);
        if (texture == null)
            return null;
        var json = Engine.Resources.Resolve(path + ".json");
        if (json == null)
            return new SpriteSheet(texture, new[] { Sprite.FromTexture(texture) });
        return SpriteSheet.Parse(texture, File.ReadAllText(json));
    }

    /// <summary>"path" is a plain texture (or the first sprite of a sheet); "sheet/name" a named sprite of a sheet.</summary>
    private Sprite? LoadSprite(string path)
    {
        if (Engine.Resources.Resolve(path, ".png") != null)
        {
            var sheet = Engine.Resources.Load<SpriteSheet>(path);
            return sheet == null || sheet.Count == 0 ? null : sheet[0];
        }
        var slash = path.LastIndexOf('/');
        if (slash <= 0)
            return null;
        // Not found as a sheet of its own, the sprite is missing under its own name, not its sheet's.
        return Engine.Resources.Probe<SpriteSheet>(path[..slash])?.Find(path[(slash + 1)..]);
    }

    /// <summary>A .ttf by path (or by bare name in the font folder), backed by every other shipped face.</summary>
    private Font? LoadFont(string path)
    {
        var file = Engine.Resources.Resolve(path, ".ttf", ".otf") ?? Engine.Resources.Resolve(FontFolder + "/" + path, ".ttf", ".otf");
        if (file == null)
            return null;
        if (FontFile.Problem(file) is { } why)
        {
            Engine.App.AssetProblems.Report(file, why);
            return null;
        }
        var font = new Font(Path.GetFileNameWithoutExtension(file), file);
        foreach (var other in UsableFaces())
            if (!string.Equals(Path.GetFullPath(other), Path.GetFullPath(file), StringComparison.Ordinal))
                font.Fallbacks.Add(new Font(Path.GetFileNameWithoutExtension(other), other));
        return font;
    }

    private Font? AnyFace()
    {
        var faces = UsableFaces();
        if (faces.Count == 0)
            return null;
        return new Font(Path.GetFileNameWithoutExtension(faces[0]), faces[0],
            faces.Skip(1).Select(f => new Font(Path.GetFileNameWithoutExtension(f), f)));
    }

    /// <summary>The shipped faces that can be read; each one that cannot is reported (once).</summary>
    public IReadOnlyList<string> UsableFaces()
    {
        var usable = new List<string>();
        foreach (var f in ShippedFaces())
        {
            if (FontFile.Problem(f) is { } why)
                Engine.App.AssetProblems.Report(f, why);
            else
                usable.Add(f);
        }
        return usable;
    }

    /// <summary>The .ttf files in the font folder, Latin first, then Korean, then Japanese, then the rest by name.</summary>
    public IReadOnlyList<string> ShippedFaces()
    {
        var dir = Path.Combine(Engine.Resources.AssetRoot, FontFolder);
        if (!Directory.Exists(dir))
            return Array.Empty<string>();
        static int Rank(string f)
        {
            var n = Path.GetFileName(f).ToLowerInvariant();
            return n.StartsWith("dejavu", StringComparison.Ordinal) ? 0 : n.StartsWith("nanum", StringComparison.Ordinal) ? 1 : n.StartsWith("ipa", StringComparison.Ordinal) ? 2 : 3;
        }
        return Directory.GetFiles(dir, "*.ttf", SearchOption.AllDirectories)
            .OrderBy(Rank).ThenBy(f => f, StringComparer.Ordinal).ToArray();
    }
}
