namespace Hollowdeep.Game.Autoplay;

/// <summary>What one run came to: its floors, how deep it got and what ended it, and the counts of the checks.</summary>
public sealed class RunResult
{
    public int seed;
    public int classIndex;
    public readonly List<FloorRecord> floors = new();
    public int deepest;

    /// <summary>The number of the last floor that loaded and opened to the hero.</summary>
    public int lastFloorOpened;

    /// <summary>What killed the hero, as the rank list keeps it; "alive" when he lived to the end; "stalled" when the run stood still.</summary>
    public string cause = "alive";

    public double seconds;

    /// <summary>Of <see cref="seconds"/>, the time the autoplayer spent looking and deciding; the rest went to the game's frames.</summary>
    public double thinkSeconds;
    public int frames;
    public int faults;
    public int kills;
    public int strikes;
    public int watchdogTrips;
    public int reloads;
    public int bossDoorsOpened;
    public int deathsAverted;
    public int spared;
    /// <summary>Spells and scrolls cast, and scrolls learnt into the book.</summary>
    public int casts, learnt;
    public int bought, stored, drunk, eaten, rests, equipped, thrown;

    public double framesPerSecond => seconds > 0 ? frames / seconds : 0;
}
