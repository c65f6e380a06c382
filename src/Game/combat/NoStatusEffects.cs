using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Combat;

/// <summary>Until the status effects exist, nothing switches on, hunger does no harm and the save holds none.</summary>
public sealed class NoStatusEffects : IStatusEffects
{
    public void On(Player hero, string kind) { }

    public void Starve(Player hero) { }

    public IEnumerable<JSONNode> Save(Player hero) => Array.Empty<JSONNode>();

    public void Restore(Player hero, JSONNode effect) { }
}
