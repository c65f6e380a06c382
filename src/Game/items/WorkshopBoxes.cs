using Hollowdeep.Game.Dungeon;

namespace Hollowdeep.Game.Items;

/// <summary>Opens the crafting table's and the flowerpot's boxes for the blocks of the safe house.</summary>
public sealed class WorkshopBoxes : IWorkshopBoxes
{
    public void OpenCraft()
    {
        CraftBox.bShow = true;
        if (ItemManager.a?.Inven is { } inv)
            inv.bShowInventory = true;
    }

    public void OpenFlowerpot(List<int> list) => FlowerpotBox.a?.Enter(list);
}
