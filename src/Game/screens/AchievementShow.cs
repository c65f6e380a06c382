using Hollowdeep.Game.Services;

namespace Hollowdeep.Game.Screens;

/// <summary>The games service opens its achievements in the game's own window.</summary>
public sealed class AchievementShow : IAchievementShow
{
    public void Open(ServiceAchievement[] list) => AchievementWindow.Open(list);
}
