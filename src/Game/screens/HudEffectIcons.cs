using Hollowdeep.Game.Combat;

namespace Hollowdeep.Game.Screens;

/// <summary>The hero's effects show in the HUD's row of icons, when a HUD is up.</summary>
public sealed class HudEffectIcons : IEffectIcons
{
    public void Add(string kind) => PlayerUI.a?.AddEffectIcon(kind);

    public void Remove(string kind) => PlayerUI.a?.RemoveEffectIcon(kind);
}
