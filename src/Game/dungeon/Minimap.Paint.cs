using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

public partial class Minimap
{
    public const uint WALL_COLOR = 0x802A2323;
    public const uint PRESTAIR_COLOR = 0xF033FF84;
    public const uint NEXTSTAIR_COLOR = 0xF02CE4FF;
    public const uint GROUND_COLOR = 0x80C4B083;
    public const uint SPECIAL_COLOR = 0xA0D11919;
    public const uint SHOP_COLOR = 0xA0427DAB;

    /// <summary>The map colour of a cell value. A secret door passes for a wall until it is broken.</summary>
    public static uint CellColor(int value)
    {
        var kind = Stage.KindOf(value);
        if (kind == Stage.WALL)
            return WALL_COLOR;
        if (kind == Stage.PRESTAIR)
            return PRESTAIR_COLOR;
        if (kind == Stage.NEXTSTAIR)
            return NEXTSTAIR_COLOR;
        return Stage.ContentOf(value) switch
        {
            Stage.CONTENT_DOOR_X or Stage.CONTENT_DOOR_Z when Stage.ArgumentOf(value) == Stage.DOOR_SECRET => WALL_COLOR,
            Stage.CONTENT_SPECIAL => SPECIAL_COLOR,
            Stage.CONTENT_SHOP => SHOP_COLOR,
            _ => GROUND_COLOR,
        };
    }

    /// <summary>Paints cell (px, py) in its colour; uploads the texture when <paramref name="bApply"/> is set.</summary>
    public void SetSeenTile(int px, int py, bool bApply)
    {
        if (oritex == null || stage == null)
            return;
        // The hero's own cell keeps his marker; it is repainted when he walks on.
        if (bInit && px == prePCX && py == prePCY)
            Paint(px, py, pccolor);
        else
            Paint(px, py, Util.Color(CellColor(stage.CellValue(px, py))));
        if (bApply)
            oritex.Apply();
    }

    /// <summary>The texture pixel of a cell; a cell beyond the texture is not drawn rather than smeared on its edge.</summary>
    private void Paint(int x, int z, Color c)
    {
        if (oritex == null)
            return;
        var tx = x + offsetX;
        var ty = z + offsetY;
        if (tx < 0 || ty < 0 || tx >= oritex.Width || ty >= oritex.Height)
            return;
        oritex.SetPixel(tx, ty, c);
    }

    private (int x, int z) HeroCell()
    {
        var hero = DungeonSeams.Current.hero.unit;
        if (hero == null)
            return (int.MinValue, int.MinValue);
        var p = hero.position;
        return (Stage.Cell(p.X), Stage.Cell(p.Z));
    }

    protected override void Update()
    {
        if (map == null || oritex == null || !bInit)
            return;
        var (x, z) = HeroCell();
        if (x == int.MinValue || (x == prePCX && z == prePCY))
            return;
        var (ox, oz) = (prePCX, prePCY);
        prePCX = x;
        prePCY = z;
        SetSeenTile(ox, oz, false);
        Paint(x, z, pccolor);
        if (!bPress)
            SetMapPos();
        oritex.Apply();
    }
}
