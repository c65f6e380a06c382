namespace Hollowdeep.Game.Dungeon;

/// <summary>The safe house's flowerpot; what grows in it is one of the floor's shop lists.</summary>
public class PotBlock : Block
{
    public List<int> list = new();
}
