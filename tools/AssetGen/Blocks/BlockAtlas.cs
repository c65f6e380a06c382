using AssetGen.Core;

namespace AssetGen.Blocks;

/// <summary>
/// The block texture layout: 64 × 64 pixels, a 3 × 3 grid of 21-pixel tiles counted from the
/// bottom-left (texture v grows upward), and the last column and the top row left as a dark strip
/// whose corner texel colours the faces a wall hides.
/// </summary>
public static class BlockAtlas
{
    public const int Size = 64;
    public const int Tile = 21;

    // Face tiles, as the block meshes assign them.
    public static readonly (int C, int R) Front = (0, 1);
    public static readonly (int C, int R) Top = (0, 2);
    public static readonly (int C, int R) Back = (2, 1);
    public static readonly (int C, int R) Left = (1, 1);
    public static readonly (int C, int R) Right = (2, 0);
    public static readonly (int C, int R) Bottom = (0, 0);
    public static readonly (int C, int R) WallTop = (2, 2);
    public static readonly (int C, int R) Spare1 = (1, 0);
    public static readonly (int C, int R) Spare2 = (1, 2);

    public static readonly uint Hidden = Col.Hex(0x0A0A0C);

    public static Canvas New()
    {
        var c = new Canvas(Size, Size, Hidden);
        return c;
    }

    /// <summary>Top-left pixel of tile (c, r) in image coordinates (y down).</summary>
    public static (int X, int Y) Origin(int c, int r) => (c * Tile, Size - (r + 1) * Tile);

    public static void Put(Canvas atlas, (int C, int R) tile, Canvas pixels)
    {
        var (x, y) = Origin(tile.C, tile.R);
        atlas.Blit(pixels, x, y, blend: false);
    }

    /// <summary>
    /// Hidden faces sample exactly the corner where the strip meets the tiles, so rounding may pick
    /// any of the four texels there; the one inside the cap tile is darkened as well.
    /// </summary>
    public static Canvas SealHiddenCorner(Canvas atlas)
    {
        atlas.Set(Size - 2, 1, Hidden);
        return atlas;
    }

    public static Canvas Get(Canvas atlas, (int C, int R) tile)
    {
        var (x, y) = Origin(tile.C, tile.R);
        return atlas.Crop(x, y, Tile, Tile);
    }

    public static Canvas NewTile(uint fill) => new(Tile, Tile, fill);
}
