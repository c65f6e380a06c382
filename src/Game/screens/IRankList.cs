namespace Hollowdeep.Game.Screens;

public interface IRankList
{
    /// <summary>Opens the rank list, or closes it when it is open.</summary>
    void Toggle();
}
