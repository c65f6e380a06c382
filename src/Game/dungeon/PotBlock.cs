using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>The safe house's flowerpot; what grows in it is one of the floor's shop lists.</summary>
public class PotBlock : Block
{
    public List<int> list = new();

    /// <summary>Struck, the pot opens with its list and stays where it is.</summary>
    protected override bool Interact(Unit attacker, Obj? projectile)
    {
        DungeonSeams.Current.workshop?.OpenFlowerpot(list);
        return base.Interact(attacker, projectile);
    }
}
