namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// The safe house's two workshops as the floor reaches them: the crafting table and the flowerpot
/// open boxes that live with the items, above the dungeon.
/// </summary>
public interface IWorkshopBoxes
{
    /// <summary>Opens the crafting box beside the inventory.</summary>
    void OpenCraft();

    /// <summary>Opens the flowerpot beside the inventory; the pot's whole state is this list, kept with the floor.</summary>
    void OpenFlowerpot(List<int> list);
}
