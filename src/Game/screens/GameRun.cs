using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// One hero's game in one save slot, from the title (or a start straight into a slot) until the
/// way back to the title. The dungeon scene takes the slot from it, and at every floor start it
/// reads the slot's save document once and hands the floor, the items and the hero their
/// sections from that one read. Saving stays with the sections' owners.
/// </summary>
// It lives with the screens because the title starts it and the dungeon scene takes it; the
// layers below learn only the slot, which the save files keep for the saves written during play.
public sealed class GameRun
{
    /// <summary>The save slot (0 to 2) this run plays in.</summary>
    public readonly int slot;

    /// <summary>Started from class selection, so it opens with the story rather than a tip.</summary>
    public readonly bool bNew;

    /// <summary>Floors started in this run; each read the slot once.</summary>
    public int floorStarts { get; private set; }

    private GameRun(int slot, bool bNew)
    {
        this.slot = slot;
        this.bNew = bNew;
    }

    private sealed class Shared
    {
        public GameRun? current;
    }

    /// <summary>The run in play on this engine, or none before a slot was chosen.</summary>
    public static GameRun? current => GameEngine.Current.State<Shared>().current;

    /// <summary>A new hero of class <paramref name="classIndex"/> in an empty slot.</summary>
    public static GameRun New(int slot, int classIndex)
    {
        var run = Begin(slot, true);
        Player.classIndex = classIndex;
        return run;
    }

    /// <summary>The hero saved in a slot; a slot without a readable file starts a new hero on entry.</summary>
    public static GameRun Continue(int slot) => Begin(slot, false);

    private static GameRun Begin(int slot, bool bNew)
    {
        // The saves written during play go to this slot.
        GameSave.selectLoadSlotNumber = slot;
        var run = new GameRun(slot, bNew);
        GameEngine.Current.State<Shared>().current = run;
        return run;
    }

    /// <summary>The curtain's story for a new hero, a tip for a saved one.</summary>
    public int storyIndex => bNew ? 0 : -1;

    /// <summary>Goes into the dungeon behind the curtain; without its template the scene still changes, uncovered.</summary>
    public void Enter()
    {
        LoadingScreen.On(SceneMAIN.NAME, storyIndex);
        if (LoadingScreen.a == null)
            GameEngine.Current.Scenes.Load(SceneMAIN.NAME);
    }

    /// <summary>
    /// A floor of this run starts: its slot's save document, read once for all its sections, or
    /// none for a new game (no file, or one that cannot be read).
    /// </summary>
    public JSONNode? StartFloor()
    {
        floorStarts++;
        return GameSave.LoadGameData(slot);
    }
}
