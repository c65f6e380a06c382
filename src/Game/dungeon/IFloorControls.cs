namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// The controls the play screen lays over the floor (its pause button), which come and go with
/// the floor's map: hidden while the floor loads or a full-screen box covers it.
/// </summary>
public interface IFloorControls
{
    void Show(bool show);
}
