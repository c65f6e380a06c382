namespace Hollowdeep.Game.Screens;

/// <summary>The title's info button and the pause menu's sound button open and close the credits box.</summary>
public sealed class CreditBoxToggle : ISettingsBox
{
    public void Toggle() => CreditBox.bShow = !CreditBox.bShow;
}
