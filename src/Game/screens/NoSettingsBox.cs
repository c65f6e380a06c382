namespace Hollowdeep.Game.Screens;

/// <summary>Until the settings box exists, its button does nothing.</summary>
public sealed class NoSettingsBox : ISettingsBox
{
    public void Toggle() { }
}
