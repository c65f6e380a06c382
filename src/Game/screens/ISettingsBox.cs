namespace Hollowdeep.Game.Screens;

public interface ISettingsBox
{
    /// <summary>Opens the settings box, or closes it when it is open.</summary>
    void Toggle();
}
