namespace Hollowdeep.Game.Combat;

/// <summary>Where the hero's status effects show their icons: the row on the HUD.</summary>
public interface IEffectIcons
{
    /// <summary>An effect of this kind has started on the hero.</summary>
    void Add(string kind);

    /// <summary>The hero's effect of this kind has ended.</summary>
    void Remove(string kind);
}
