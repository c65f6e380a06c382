namespace Hollowdeep.Game.Dungeon;

/// <summary>A shop counter; its goods are one of the floor's shop lists.</summary>
public class ShopBlock : Block
{
    public List<int> list = new();
}
