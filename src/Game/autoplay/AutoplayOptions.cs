namespace Hollowdeep.Game.Autoplay;

/// <summary>How the autoplayer plays: which hero, how deep, how many runs, and the check-mode switch.</summary>
public sealed class AutoplayOptions
{
    /// <summary>The class row the new hero takes (0 fighter … 5 barbarian).</summary>
    public int classIndex;

    /// <summary>The seed of the first run; each further run takes the next one.</summary>
    public int seed = 1;

    /// <summary>A run ends alive once it has gone down from this floor.</summary>
    public int floors = 5;

    public int runs = 1;

    /// <summary>Game turns the hero may spend on one floor before he heads for the down-stair.</summary>
    public float turnBudget = 700;

    /// <summary>Frames one floor may take at most before the watchdog sends the hero down whatever he does.</summary>
    public int floorFrameCap = 60 * 60 * 20;

    /// <summary>
    /// The check-mode switch: the hero cannot die and a boss door he cannot get through in his budget
    /// opens. Only the autoplayer sets it, for the soak; normal play never sees it.
    /// </summary>
    public bool bImmortal;

    /// <summary>Every this many floors the run goes back to the title and continues its slot from disk (0: never).</summary>
    public int reloadEvery;

    /// <summary>The autoplayer's decisions, taps and answers written between the lines.</summary>
    public bool bTrace;

    /// <summary>After each floor: a full collection and the managed heap in the floor's line.</summary>
    public bool bHeap;
}
