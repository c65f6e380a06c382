namespace Hollowdeep.Engine;

/// <summary>
/// A 2D texture, either backed by a PNG file (its size read from the header, the pixels read only
/// when code asks for them) or made in code and painted with <see cref="SetPixel"/>.
/// Pixel rows are numbered from the bottom (y = 0 is the lowest row), as texture coordinates are.
/// Changes reach the screen after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly int width;
    private readonly int height;
    private Color32[]? pixels;

    /// <summary>A code-made texture, every pixel transparent black.</summary>
    public Texture2D(int width, int height)
    {
        if (width < 1 || height < 1)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
        Version = 1;
    }

    private Texture2D(string file, int width, int height)
    {
        FilePath = file;
        this.width = width;
        this.height = height;
        Name = Path.GetFileNameWithoutExtension(file);
    }

    public override int Width => width;
    public override int Height => height;

    /// <summary>The PNG file the texture comes from; null for a texture made in code.</summary>
    public string? FilePath { get; }

    /// <summary>True once the pixels live in memory (code-made, or read back from the file).</summary>
    public bool HasPixels => pixels != null;

    /// <summary>A file-backed texture; only the header is read now. Null when the file is not a readable PNG.</summary>
    public static Texture2D? FromFile(string file)
    {
        var size = PngFile.ReadSize(file);
        return size == null ? null : new Texture2D(file, size.Value.Width, size.Value.Height);
    }

    /// <summary>A texture from PNG bytes, decoded now.</summary>
    public static Texture2D FromPng(byte[] png)
    {
        var image = PngFile.Decode(png);
        var t = new Texture2D(image.Width, image.Height);
        image.Pixels.CopyTo(t.pixels!, 0);
        return t;
    }

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    public Color32 GetPixel32(int x, int y)
    {
        var p = EnsurePixels();
        return p[Index(x, y)];
    }

    /// <summary>Paints one pixel; coordinates outside the texture are clamped, as sampling does.</summary>
    public void SetPixel(int x, int y, Color color) => SetPixel32(x, y, (Color32)color);

    public void SetPixel32(int x, int y, Color32 color)
    {
        var p = EnsurePixels();
        p[Index(x, y)] = color;
    }

    /// <summary>All pixels, bottom row first. The array is the texture's own; call <see cref="Apply"/> after changing it.</summary>
    public Color32[] GetPixels32() => EnsurePixels();

    public void SetPixels32(Color32[] source)
    {
        if (source.Length != width * height)
            throw new ArgumentException($"Expected {width * height} pixels, got {source.Length}.", nameof(source));
        source.CopyTo(EnsurePixels(), 0);
    }

    public void Fill(Color color)
    {
        Array.Fill(EnsurePixels(), (Color32)color);
    }

    /// <summary>Marks the pixels changed, so the backend uploads them before the next draw.</summary>
    public void Apply() => Version++;

    /// <summary>A code-made copy with the same pixels, free to paint (the source is left alone).</summary>
    public Texture2D Copy()
    {
        var t = new Texture2D(width, height) { Name = Name, FilterMode = FilterMode, WrapMode = WrapMode };
        EnsurePixels().CopyTo(t.pixels!, 0);
        return t;
    }

    private int Index(int x, int y)
    {
        x = System.Math.Clamp(x, 0, width - 1);
        y = System.Math.Clamp(y, 0, height - 1);
        return y * width + x;
    }

    private Color32[] EnsurePixels()
    {
        if (pixels != null)
            return pixels;
        var image = PngFile.Decode(File.ReadAllBytes(FilePath!));
        if (image.Width != width || image.Height != height)
            throw new InvalidDataException($"{FilePath} changed size since it was loaded.");
        pixels = image.Pixels;
        Version++;
        return pixels;
    }
}
