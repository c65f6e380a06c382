using System.Numerics;
using System.Text.Json;

namespace Hollowdeep.Engine;

/// <summary>
/// Several sprites cut from one texture: "path.png" with "path.json" listing each sprite's name,
/// top-left corner and size in image pixels (y down), pivot and border.
/// </summary>
public sealed class SpriteSheet
{
    private readonly List<Sprite> sprites;

    public SpriteSheet(Texture texture, IEnumerable<Sprite> sprites)
    {
        Texture = texture;
        this.sprites = sprites.ToList();
    }

    public Texture Texture { get; }
    public IReadOnlyList<Sprite> Sprites => sprites;
    public int Count => sprites.Count;
    public Sprite this[int index] => sprites[index];

    /// <summary>The first sprite with the name, or null.</summary>
    public Sprite? Find(string name)
    {
        foreach (var s in sprites)
            if (s.Name == name)
                return s;
        return null;
    }

    /// <summary>Reads a sheet description for a texture. Throws <see cref="InvalidDataException"/> on a malformed one.</summary>
    public static SpriteSheet Parse(Texture texture, string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var ppu = root.TryGetProperty("pixelsPerUnit", out var p) ? p.GetSingle() : 1f;
            var list = new List<Sprite>();
            if (root.TryGetProperty("sprites", out var arr))
                foreach (var e in arr.EnumerateArray())
                {
                    var name = e.GetProperty("name").GetString() ?? "";
                    float x = e.GetProperty("x").GetSingle(), y = e.GetProperty("y").GetSingle();
                    float w = e.GetProperty("w").GetSingle(), h = e.GetProperty("h").GetSingle();
                    var px = e.TryGetProperty("pivotX", out var v) ? v.GetSingle() : 0.5f;
                    var py = e.TryGetProperty("pivotY", out v) ? v.GetSingle() : 0.5f;
                    var border = Vector4.Zero;
                    if (e.TryGetProperty("border", out var b) && b.GetArrayLength() == 4)
                        border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
                    // The sheet counts rows from the top of the image; sprite rectangles count from the bottom.
                    var rect = new Rect(x, texture.Height - y - h, w, h);
                    list.Add(new Sprite(texture, rect, new Vector2(px, py), ppu, border, name));
                }
            return new SpriteSheet(texture, list);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"Bad sprite sheet: {e.Message}", e);
        }
    }
}
