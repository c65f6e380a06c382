namespace Hollowdeep.Game.Services;

/// <summary>Shows the player's achievements; the screens own the window.</summary>
public interface IAchievementShow
{
    void Open(ServiceAchievement[] list);
}
