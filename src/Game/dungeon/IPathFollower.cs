using System.Numerics;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// The path following a character walks by: a destination, the point to head for next, and the
/// pause and speed the character hands it each frame. The dungeon's path finder implements it.
/// </summary>
public interface IPathFollower
{
    /// <summary>Steps of the path the follower tracks before it searches again.</summary>
    int trackCnt { get; set; }

    bool bPause { get; set; }

    float speed { get; set; }

    /// <summary>A path is being followed and its end is not yet reached.</summary>
    bool bWalking { get; }

    /// <summary>The point the character should head for now.</summary>
    Vector3 target { get; }

    /// <summary>The end of the current path.</summary>
    Vector3 destinationVector { get; }

    void SetDestination(Vector3 position, float bodySize);

    void Stop();
}
