using System.Numerics;
using static Hollowdeep.Game.Dungeon.FloorGrid;

namespace Hollowdeep.Game.Dungeon;

public sealed partial class FloorGenerator
{
    public const string UNABLE_STAIR = "Unable Stair!";

    /// <summary>
    /// Carves the up-stair at the start and searches, in three ever wider passes, a column aligned
    /// with the start for a cell that can lead to the down-stair.
    /// </summary>
    public void MakeStair()
    {
        SetTile(startPosition, PRESTAIR);
        var startX = Cell(startPosition.X);
        startPosition += FORWARD;

        var lo = mapBound.x + (startX - mapBound.x) % 3;
        var hi = mapBound.w - (mapBound.w - startX) % 3;
        var span = hi - lo;
        if (span < -2)
            throw new InvalidOperationException(UNABLE_STAIR);
        var half = span / 6 * 3;
        var mid = lo + half;
        var columns = span / 3 + 1;

        int FirstColumn() => startX <= mid
            ? mid + 3 * RandInclusive(0, (hi - mid) / 3)
            : lo + 3 * RandInclusive(0, half / 3);

        if (ScanColumns(FirstColumn(), columns, lo, hi, mapBound.h / 2))
            return;
        if (ScanColumns(FirstColumn(), columns, lo, hi, 0))
            return;
        if (ScanColumns(lo, columns, lo, hi, 0))
            return;
        throw new InvalidOperationException(UNABLE_STAIR);
    }

    private bool ScanColumns(int column, int count, int lo, int hi, int lowestZ)
    {
        for (var n = 0; n < count; n++)
        {
            for (var z = mapBound.h; z >= lowestZ; z--)
                if (SetNextStair(column, z))
                    return true;
            column += 3;
            if (column > hi)
                column = lo;
        }
        return false;
    }

    /// <summary>Puts the down-stair two cells forward of an open cell when both cells there are walls.</summary>
    public bool SetNextStair(int px, int pz)
    {
        if (!grid.InGrid(px, pz + 2) || !grid.IsOpen(px, pz) || grid.IsOpen(px, pz + 1) || grid.IsOpen(px, pz + 2))
            return false;
        SetTile(new Vector3(px, 0, pz + 2), NEXTSTAIR);
        SetTile(new Vector3(px, 0, pz + 1), PATH);
        if (floor.bossIndex > 0)
        {
            SetMonsterTile(px, pz, floor.bossIndex, boss: true);
            MakeDoor(new Vector3(px, 0, pz + 1), DOOR_BOSS);
        }
        return true;
    }
}
