namespace Hollowdeep.Game.Services;

/// <summary>A service without screens to show its achievements on.</summary>
public sealed class NoAchievementShow : IAchievementShow
{
    public void Open(ServiceAchievement[] list) { }
}
