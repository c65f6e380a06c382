using Hollowdeep.Engine;

namespace Hollowdeep.Game.Data;

public static partial class GameSave
{
    private sealed class EndedShared
    {
        // The hero whose death is recorded: his slot is gone and must never be written again.
        public ISerialize? endedHero;
    }

    private static EndedShared E => GameEngine.Current.State<EndedShared>();

    /// <summary>
    /// A hero's death is final: the record joins the rank list, then his slot file and its cloud
    /// copy go at once, and no later save writes them back (a monster dying in the same moment
    /// saves the game). A game closed right after this call never loads that hero again.
    /// </summary>
    public static void EndHero(ISerialize hero, JSONNode record)
    {
        E.endedHero = hero ?? throw new ArgumentNullException(nameof(hero));
        SetGameSetup("rank", record);
        DeleteGameData();
    }

    /// <summary>Whether the hero that owns the "player" section has ended; saves are refused then.</summary>
    public static bool bHeroEnded => E.endedHero is { } h && S.owners.TryGetValue("player", out var owner) && ReferenceEquals(owner, h);
}
