namespace Hollowdeep.Game.Combat;

/// <summary>Without a HUD the hero's effects run unseen.</summary>
public sealed class NoEffectIcons : IEffectIcons
{
    public void Add(string kind) { }

    public void Remove(string kind) { }
}
