using System.Numerics;

namespace Hollowdeep.Game.Dungeon;

/// <summary>What the floor needs of the hero standing on it: where he is, how deep he has been, and waking him when the floor is uncovered.</summary>
public interface IFloorHero
{
    Vector3 position { get; }

    /// <summary>The deepest floor this hero has reached.</summary>
    int maxstage { get; }

    void Resume();
}
