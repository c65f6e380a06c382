namespace Hollowdeep.Game.Screens;

/// <summary>Until the rank list exists, its button does nothing.</summary>
public sealed class NoRankList : IRankList
{
    public void Toggle() { }
}
