namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// Moving between floors, which the game above the dungeon runs: a floor only asks for it, from
/// its stairs, and tells it when a new floor object has started.
/// </summary>
public interface IFloorChange
{
    /// <summary>A floor object has started; the change that made it reads it back and builds it.</summary>
    void FloorStarting(Stage stage);

    /// <summary>Leaves the current floor down (true) or up (false); false while it is still loading.</summary>
    bool EnterDungeon(bool bNext);
}
