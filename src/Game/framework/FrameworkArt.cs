using System.Numerics;
using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// Interface sprites of the sheet "UI/ui" by name; while a sprite is missing from the shipped art, a
/// small stand-in of the same size drawn in code, so the framework's boxes still show.
/// </summary>
public static class FrameworkArt
{
    public const string SHEET = "UI/ui";

    private sealed class Cache
    {
        public readonly Dictionary<string, Sprite> made = new();
    }

    // Size, nine-slice border and colours of each stand-in: fill, edge.
    private static readonly Dictionary<string, (int w, int h, int border, uint fill, uint edge)> StandIns = new()
    {
        ["frame"] = (16, 16, 5, 0xFF2A2438, 0xFFC8B68A),
        ["tooltip"] = (12, 12, 4, 0xFF1C1C28, 0xFF9A9AB0),
        ["bubble"] = (16, 16, 5, 0xFFFFFFFF, 0xFF404040),
        ["button"] = (24, 14, 4, 0xFF5A4A7A, 0xFFE0D0A0),
        ["buttondown"] = (24, 14, 4, 0xFF3A2E52, 0xFFE0D0A0),
        ["slot"] = (20, 20, 4, 0xFF303040, 0xFF808090),
        ["gaugebase"] = (48, 7, 2, 0xFF202020, 0xFF606060),
        ["gaugehp"] = (46, 5, 1, 0xFFD03030, 0xFFF08080),
        ["gaugemp"] = (46, 5, 1, 0xFF3050D0, 0xFF80A0F0),
        ["heart"] = (16, 16, 0, 0xFFE03050, 0xFF801020),
        ["white"] = (4, 4, 0, 0xFFFFFFFF, 0xFFFFFFFF),
    };

    /// <summary>The named sprite of "UI/ui", or its stand-in.</summary>
    public static Sprite? Get(string name)
    {
        var real = Image.LoadMultiSprite(SHEET, name);
        if (real != null)
            return real;
        var cache = GameEngine.Current.State<Cache>();
        if (cache.made.TryGetValue(name, out var s))
            return s;
        if (!StandIns.TryGetValue(name, out var look))
            return null;
        s = Draw(name, look.w, look.h, look.border, look.fill, look.edge);
        cache.made[name] = s;
        return s;
    }

    private static Sprite Draw(string name, int w, int h, int border, uint fill, uint edge)
    {
        var t = new Texture2D(w, h) { Name = name };
        Color f = Util.Color(fill), e = Util.Color(edge);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var rim = x == 0 || y == 0 || x == w - 1 || y == h - 1 || (border > 2 && (x == 1 || y == 1 || x == w - 2 || y == h - 2));
                var corner = (x == 0 || x == w - 1) && (y == 0 || y == h - 1);
                t.SetPixel(x, y, corner ? Color.Clear : rim ? e : f);
            }
        t.Apply();
        return new Sprite(t, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 1f, new Vector4(border), name);
    }
}
