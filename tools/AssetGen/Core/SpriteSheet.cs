using System.Text;

namespace AssetGen.Core;

/// <summary>
/// Collects named sprites and packs them into one image with a JSON index
/// (x, y top-left in pixels, y down; border left, bottom, right, top).
/// Sprites keep the order they were added in, which is the index the game uses for numbered sheets.
/// </summary>
public sealed class SpriteSheet
{
    private readonly List<Entry> entries = [];

    public SpriteSheet(string path, int width) { Path = path; Width = width; }

    public string Path { get; }
    public int Width { get; }
    public int Count => entries.Count;
    public Canvas? Image { get; private set; }
    public IReadOnlyList<string> Names => entries.Select(e => e.Name).ToList();

    public void Add(string name, Canvas c, int[]? border = null, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        if (entries.Any(e => e.Name == name))
            throw new InvalidOperationException($"sprite {name} twice in {Path}");
        entries.Add(new Entry(name, c, border ?? [0, 0, 0, 0], pivotX, pivotY));
    }

    /// <summary>Shelf packing in insertion order with one clear pixel between sprites.</summary>
    public Canvas Pack()
    {
        int x = 0, y = 0, shelf = 0;
        foreach (var e in entries)
        {
            if (e.Pixels.Width > Width) throw new InvalidOperationException($"{e.Name} wider than {Path}");
            if (x + e.Pixels.Width > Width) { x = 0; y += shelf + 1; shelf = 0; }
            e.X = x;
            e.Y = y;
            x += e.Pixels.Width + 1;
            shelf = Math.Max(shelf, e.Pixels.Height);
        }
        var h = 1;
        while (h < y + shelf) h *= 2;
        var img = new Canvas(Width, h);
        foreach (var e in entries)
            img.Blit(e.Pixels, e.X, e.Y, blend: false);
        Image = img;
        return img;
    }

    public void Save(string root)
    {
        var img = Image ?? Pack();
        var file = System.IO.Path.Combine(root, Path);
        Png.Save(img, file + ".png");
        var sb = new StringBuilder();
        sb.Append("{\"pixelsPerUnit\":1,\"sprites\":[\n");
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            sb.Append(System.FormattableString.Invariant(
                $"{{\"name\":\"{e.Name}\",\"x\":{e.X},\"y\":{e.Y},\"w\":{e.Pixels.Width},\"h\":{e.Pixels.Height},\"pivotX\":{e.PivotX},\"pivotY\":{e.PivotY},\"border\":[{e.Border[0]},{e.Border[1]},{e.Border[2]},{e.Border[3]}]}}"));
            sb.Append(i + 1 < entries.Count ? ",\n" : "\n");
        }
        sb.Append("]}\n");
        File.WriteAllText(file + ".json", sb.ToString());
    }

    private sealed class Entry(string name, Canvas pixels, int[] border, float pivotX, float pivotY)
    {
        public string Name { get; } = name;
        public Canvas Pixels { get; } = pixels;
        public int[] Border { get; } = border;
        public float PivotX { get; } = pivotX;
        public float PivotY { get; } = pivotY;
        public int X { get; set; }
        public int Y { get; set; }
    }
}
