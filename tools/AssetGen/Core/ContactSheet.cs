/*
 * Collects labelled images and lays them out in rows on one sheet. Render first works out every
 * position, since the canvas needs its final height when created, then draws board, image and
 * label at the stored places.
 */
namespace AssetGen.Core;

/// <summary>One picture of everything generated, each image scaled up on a checkered board with its name.</summary>
public sealed class ContactSheet
{
    private readonly List<(string Label, Canvas Image, int Scale)> items = [];

    public void Add(string label, Canvas image, int scale = 1) => items.Add((label, image, scale));

    public Canvas Render(int width = 1600)
    {
        const int pad = 6, labelH = 9;
        int x = pad, y = pad, row = 0;
        var places = new List<(int X, int Y)>();
        foreach (var (_, img, s) in items.ToList())
        {
            // places grows by one per item, so its count is the index of the current item. A long
            // label widens the slot.
            var w = Math.Max(img.Width * s, Font.Width(items[places.Count].Label) + 4);
            var h = img.Height * s + labelH;
            if (x + w + pad > width) { x = pad; y += row + pad; row = 0; }
            places.Add((x, y));
            x += w + pad;
            row = Math.Max(row, h);
        }
        var sheet = new Canvas(width, y + row + pad, Col.Hex(0x202028));
        for (var i = 0; i < items.Count; i++)
        {
            var (label, img, s) = items[i];
            var (px, py) = places[i];
            // The board goes in first so transparent parts show it. These writes aren't clipped,
            // so a scaled image must fit the sheet's width.
            for (var j = 0; j < img.Height * s; j++)
                for (var k = 0; k < img.Width * s; k++)
                    sheet[px + k, py + labelH + j] = ((k / 8 + j / 8) & 1) == 0 ? Col.Hex(0x3A3A44) : Col.Hex(0x30303A);
            sheet.BlitScaled(img, px, py + labelH, s);
            Font.Draw(sheet, label.ToUpperInvariant(), px, py + 1, Col.Hex(0xE8E8E8));
        }
        return sheet;
    }
}
