using Hollowdeep.Engine;

namespace Hollowdeep.Game.Screens;

/// <summary>The boxes the pause menu opens that come with pieces of their own. One set per engine.</summary>
public sealed class ScreenSeams
{
    public static ScreenSeams Current => GameEngine.Current.State<ScreenSeams>();

    public ISettingsBox settings { get; set; } = new NoSettingsBox();

    public IRankList ranking { get; set; } = new RankListToggle();

    public IDonation donation { get; set; } = new NoDonation();
}
