using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Combat;

/// <summary>The status effects on the hero: switched on by kind, hunger, and their place in the save.</summary>
public interface IStatusEffects
{
    /// <summary>Switches a status effect on by its kind name.</summary>
    void On(Player hero, string kind);

    /// <summary>Puts the hunger effect on a hero whose food has run out.</summary>
    void Starve(Player hero);

    /// <summary>The effects on the hero that write themselves into the save.</summary>
    IEnumerable<JSONNode> Save(Player hero);

    /// <summary>Puts a saved effect back on the hero.</summary>
    void Restore(Player hero, JSONNode effect);
}
