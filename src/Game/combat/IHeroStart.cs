namespace Hollowdeep.Game.Combat;

/// <summary>
/// Runs once the hero's sheet is read and before its bonus is counted: the items are restored or
/// handed out here and the hero is dressed in them.
/// </summary>
public interface IHeroStart
{
    void Starting(Player hero);
}
