using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// What an effect that kills the hero writes as the cause of his death: the localised line that
/// says what killed him. The first cause of a run stands; a later one does not replace it.
/// </summary>
internal static class DeathCause
{
    public const int STARVATION = 83;
    public const int POISON = 84;

    public static void Record(Character host, int line)
    {
        if (host is Player hero && hero.causeOfDeath == null)
            hero.causeOfDeath = Res.GetString(line) ?? "";
    }
}
