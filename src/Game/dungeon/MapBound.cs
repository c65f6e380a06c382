namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// The box that holds every open cell of a floor with a margin: <see cref="x"/>..<see cref="w"/>
/// bound the x range and <see cref="y"/>..<see cref="h"/> the z range, both ends inclusive:
/// <see cref="w"/> and <see cref="h"/> are the high ends, not a width and a height.
/// </summary>
public struct MapBound
{
    public int x;
    public int y;
    public int w;
    public int h;

    public MapBound(int x, int y, int w, int h)
    {
        this.x = x;
        this.y = y;
        this.w = w;
        this.h = h;
    }

    public override readonly string ToString() => $"({x}, {y}, {w}, {h})";
}
