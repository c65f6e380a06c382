using System.Numerics;
using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>A sprite picture, with an optional clip of its texture rectangle.</summary>
public partial class Image : ObjGeneric<SpriteRenderer>
{
    private SpriteRenderer sr => component ??= GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();

    /// <summary>A new image named after the sprite.</summary>
    public static Image Make(Sprite? sprite) => Build(sprite?.Name ?? "image", sprite);

    public static Image Make() => Build("image", null);

    /// <summary>A new image named after the path, showing the sprite resource there.</summary>
    public static Image Make(string path) => Build(path, GameEngine.Current.Resources.Load<Sprite>(path));

    private static Image Build(string name, Sprite? sprite)
    {
        var go = new GameObject(name);
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        return go.AddComponent<Image>();
    }

    public Sprite? sprite
    {
        get => sr.Sprite;
        set => sr.Sprite = value;
    }

    public void SetImage(Sprite? s) => sr.Sprite = s;

    public void SetImage(string path) => sr.Sprite = Engine.Resources.Load<Sprite>(path);

    /// <summary>Shows the whole texture, pivot at its centre, one pixel per unit.</summary>
    public void SetTexture(Texture texture) =>
        sr.Sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 1f);

    /// <summary>The x size of the sprite itself, unscaled.</summary>
    public override float width => sr.Sprite?.Bounds.Size.X ?? 0f;

    /// <summary>
    /// A sprite of the sheet at <paramref name="path"/>: the first of that name for a string, the one
    /// at that index for an integer; nothing for any other name or when none matches.
    /// </summary>
    public static Sprite? LoadMultiSprite(string path, object? name)
    {
        var sheet = GameEngine.Current.Resources.Load<SpriteSheet>(path);
        if (sheet == null)
            return null;
        return name switch
        {
            string s => sheet.Find(s),
            int i when i >= 0 && i < sheet.Count => sheet[i],
            _ => null,
        };
    }
}
