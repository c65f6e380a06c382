using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// How a renderer looks: a shader, a colour, a main texture with offset and scale, a render queue,
/// an outline colour, and a bag of named shader properties. The game's property names map onto the
/// typed members: "_Color" to <see cref="Color"/>, "_MainTex" to <see cref="MainTexture"/>,
/// "_OutlineColor" to <see cref="OutlineColor"/>, "_Outline" to <see cref="OutlineWidth"/>;
/// "_Rect" (the sprite clip margins) lives in the bag.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTexProperty = "_MainTex";
    public const string OutlineColorProperty = "_OutlineColor";
    public const string OutlineWidthProperty = "_Outline";
    public const string RectProperty = "_Rect";

    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private Shader shader;
    private Color color = Color.White;
    private Texture? mainTexture;
    private Vector2 offset;
    private Vector2 scale = Vector2.One;
    private int renderQueue = -1;
    private Color outlineColor = Color.Clear;
    private float outlineWidth = 0.02f;

    public Material(Shader shader)
    {
        this.shader = shader;
        Name = shader.Name;
    }

    public Material(string shaderName) : this(Shader.Find(shaderName))
    {
    }

    /// <summary>A copy of another material, with its own property values from now on.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        Name = source.Name;
        color = source.color;
        mainTexture = source.mainTexture;
        offset = source.offset;
        scale = source.scale;
        renderQueue = source.renderQueue;
        outlineColor = source.outlineColor;
        outlineWidth = source.outlineWidth;
        foreach (var kv in source.vectors) vectors[kv.Key] = kv.Value;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.textures) textures[kv.Key] = kv.Value;
    }

    public string Name { get; set; }

    /// <summary>Changes whenever any property changes, so the backend can keep derived data.</summary>
    public int Version { get; private set; }

    public Shader Shader
    {
        get => shader;
        set { shader = value; Version++; }
    }

    public Color Color { get => color; set { color = value; Version++; } }
    public Texture? MainTexture { get => mainTexture; set { mainTexture = value; Version++; } }
    public Vector2 MainTextureOffset { get => offset; set { offset = value; Version++; } }
    public Vector2 MainTextureScale { get => scale; set { scale = value; Version++; } }

    /// <summary>Colour of the inverted-hull outline; transparent draws none.</summary>
    public Color OutlineColor { get => outlineColor; set { outlineColor = value; Version++; } }

    /// <summary>How far the outline hull stands out from the surface, in the object's units.</summary>
    public float OutlineWidth { get => outlineWidth; set { outlineWidth = value; Version++; } }

    /// <summary>Draw order group: lower first. Reads the shader's own unless one was set; set -1 to go back to it.</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : shader.RenderQueue;
        set { renderQueue = value; Version++; }
    }

    public bool HasProperty(string name) => name switch
    {
        ColorProperty or MainTexProperty => !shader.IsDepthMask,
        OutlineColorProperty or OutlineWidthProperty => shader.HasOutline || vectors.ContainsKey(name) || floats.ContainsKey(name),
        RectProperty => shader.IsClipArea || vectors.ContainsKey(name),
        _ => vectors.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name),
    };

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case ColorProperty: Color = value; break;
            case OutlineColorProperty: OutlineColor = value; break;
            default: vectors[name] = value; Version++; break;
        }
    }

    public Color GetColor(string name) => name switch
    {
        ColorProperty => color,
        OutlineColorProperty => outlineColor,
        _ => vectors.TryGetValue(name, out var v) ? v : Color.Clear,
    };

    public void SetVector(string name, Vector4 value)
    {
        switch (name)
        {
            case ColorProperty: Color = value; break;
            case OutlineColorProperty: OutlineColor = value; break;
            default: vectors[name] = value; Version++; break;
        }
    }

    public Vector4 GetVector(string name) => name switch
    {
        ColorProperty => color,
        OutlineColorProperty => outlineColor,
        _ => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero,
    };

    public bool TryGetVector(string name, out Vector4 value)
    {
        if (name is ColorProperty or OutlineColorProperty)
        {
            value = GetVector(name);
            return true;
        }
        return vectors.TryGetValue(name, out value);
    }

    public void SetFloat(string name, float value)
    {
        if (name == OutlineWidthProperty)
            OutlineWidth = value;
        else
        {
            floats[name] = value;
            Version++;
        }
    }

    public float GetFloat(string name) =>
        name == OutlineWidthProperty ? outlineWidth : floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetTexture(string name, Texture? value)
    {
        if (name == MainTexProperty)
            MainTexture = value;
        else
        {
            textures[name] = value;
            Version++;
        }
    }

    public Texture? GetTexture(string name) =>
        name == MainTexProperty ? mainTexture : textures.TryGetValue(name, out var t) ? t : null;

    public override string ToString() => $"Material {Name} ({shader.Name})";
}
