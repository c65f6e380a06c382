using Hollowdeep.Engine;

namespace Hollowdeep.Game.Services;

/// <summary>Where the games services reach the screens above them; one set per engine, filled when the game starts.</summary>
public sealed class ServiceSeams
{
    public static ServiceSeams Current => GameEngine.Current.State<ServiceSeams>();

    public IAchievementShow achievements { get; set; } = new NoAchievementShow();
}
