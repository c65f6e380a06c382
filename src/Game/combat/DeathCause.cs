using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// What an effect that kills the hero writes as the cause of his death: the localised line that
/// says what killed him. The first cause of a hero stands; a later one does not replace it.
/// </summary>
internal static class DeathCause
{
    public const int STARVATION = Player.STARVED;
    public const int POISON = Player.POISONED;

    public static void Record(Character host, int line)
    {
        if (host is Player hero && !CombatSeams.Current.heroGuard.Spares(hero))
            Player.SetDeadType(Res.GetString(line) ?? "");
    }
}
