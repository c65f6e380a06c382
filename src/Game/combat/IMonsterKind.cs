namespace Hollowdeep.Game.Combat;

/// <summary>
/// What a bolt needs to know about the monster it strikes: its race and its kind. Holy bolts harm
/// only the undead, and the wedding bolt is meant for one kind alone.
/// </summary>
public interface IMonsterKind
{
    /// <summary>1 goblin, 2 undead, 3 orc, 4 animal.</summary>
    int racetype { get; }

    /// <summary>The monster kind id.</summary>
    int index { get; }
}
