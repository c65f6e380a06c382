namespace Hollowdeep.Game.Combat;

/// <summary>Fires the missile of a ranged weapon.</summary>
public interface IMissiles
{
    /// <summary>True when a missile is on its way; otherwise the blow is struck as a melee one.</summary>
    bool Fire(Player hero, Character target);
}
