using System.Numerics;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// What characters need from the floor they stand on: its pause flag, its time multiplier, the
/// nearest walkable point and the screen position over a world point. The dungeon's floor object
/// provides it; until one registers, the characters stand on a free-running floor.
/// </summary>
public interface IFloor
{
    bool bPause { get; set; }

    float TimeCompress { get; set; }

    bool bLoadingDone { get; }

    /// <summary>A full-screen window covers the floor: play stops until it is cleared.</summary>
    bool bHide { get; set; }

    Vector3 GetNearestWay(Vector3 position);

    Vector3 GetUIPosition(Vector3 position);
}
