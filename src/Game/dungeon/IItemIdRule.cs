namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// Which item identifiers the catalogue can make, for the goods a floor keeps in its shop lists.
/// The item code knows the catalogue; it hands this to the stage's save check.
/// </summary>
public interface IItemIdRule
{
    /// <summary>Whether an item with this identifier can be made (type, table row, prefix and grade exist).</summary>
    bool IsItemId(int id);
}
