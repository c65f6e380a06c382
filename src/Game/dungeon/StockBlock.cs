using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>The safe house's warehouse; what the hero keeps there is one of the floor's shop lists.</summary>
public class StockBlock : Block
{
    public List<int> list = new();

    /// <summary>Struck, the warehouse opens with what it holds and stays.</summary>
    protected override bool Interact(Unit attacker, Obj? projectile)
    {
        DungeonSeams.Current.trade.OpenStock(list);
        return base.Interact(attacker, projectile);
    }
}
