using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>A shop counter; its goods are one of the floor's shop lists.</summary>
public class ShopBlock : Block
{
    public List<int> list = new();

    /// <summary>Struck, the counter opens the shop with its own goods and stays.</summary>
    protected override bool Interact(Unit attacker, Obj? projectile)
    {
        DungeonSeams.Current.trade.OpenShop(list);
        return base.Interact(attacker, projectile);
    }
}
