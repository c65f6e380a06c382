/*
 * Passes stair building to the generator and finds the hero's start on arrival from below by
 * scanning the grid.
 */
using System.Numerics;

namespace Hollowdeep.Game.Dungeon;

public partial class Stage
{
    public const string UNABLE_STAIR = FloorGenerator.UNABLE_STAIR;

    public void MakeStair() => generator.MakeStair();

    /// <summary>Arrival from below: the hero starts on the cell before the down-stair.</summary>
    public void GetEndPosition()
    {
        for (var z = mapBound.y; z <= mapBound.h; z++)
        {
            for (var x = mapBound.x; x <= mapBound.w; x++)
            {
                if (KindAt(x, z) != NEXTSTAIR)
                    continue;
                // A stair at (4, 7) gives a start at (4, 6) with the height unchanged; when no
                // stair is found, the old start stays.
                startPosition = new Vector3(x, startPosition.Y, z - 1);
                return;
            }
        }
    }
}
