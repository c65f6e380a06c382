using Hollowdeep.Game.Combat;

namespace Hollowdeep.Game.Screens;

/// <summary>The menus' way to the ranking, and the ranking a death ends with.</summary>
public sealed class RankListToggle : IRankList, IHeroEnd
{
    public void Toggle() => RankList.bShow = !RankList.bShow;

    public void Ended(int heroId)
    {
        RankList.resultID = heroId;
        RankList.bShow = true;
    }
}
