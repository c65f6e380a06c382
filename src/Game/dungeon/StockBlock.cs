namespace Hollowdeep.Game.Dungeon;

/// <summary>The safe house's warehouse; what the hero keeps there is one of the floor's shop lists.</summary>
public class StockBlock : Block
{
    public List<int> list = new();
}
