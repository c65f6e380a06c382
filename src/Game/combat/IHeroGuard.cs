namespace Hollowdeep.Game.Combat;

/// <summary>
/// Asked the moment the hero's health runs out, before his death is recorded: whether he is kept
/// alive. Only a check mode that must not lose its hero (the autoplayer's soak) says yes; the game
/// itself has no such thing.
/// </summary>
public interface IHeroGuard
{
    /// <summary>True when the hero is spared; the guard has then given him his health back.</summary>
    bool Spares(Player hero);
}
