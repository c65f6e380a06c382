namespace Hollowdeep.Game.Screens;

/// <summary>Without the game's windows, the settings button does nothing.</summary>
public sealed class NoSettingsBox : ISettingsBox
{
    public void Toggle() { }
}
