using System.Globalization;

namespace Hollowdeep.Game.Autoplay;

/// <summary>The lines of a run: one per floor and one at the end.</summary>
public static class RunReport
{
    public static string FloorLine(FloorRecord f)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"floor={f.floor} turns={f.turns} level={f.level} hp={f.hp}/{f.maxhp} kills={f.kills} gold={f.gold} seconds={f.seconds:0.00}");
        return f.heap > 0 ? line + string.Create(CultureInfo.InvariantCulture, $" heap={f.heap / 1024}KB bag={f.bag}") : line;
    }

    public static string RunLine(RunResult r) => string.Create(CultureInfo.InvariantCulture,
        $"run seed={r.seed} class={r.classIndex} deepest={r.deepest} cause={Cause(r.cause)} seconds={r.seconds:0.0}");

    /// <summary>The counts behind the run line, for the one who reads a run that went wrong.</summary>
    public static string DetailLine(RunResult r) => string.Create(CultureInfo.InvariantCulture,
        $"  frames={r.frames} fps={r.framesPerSecond:0} thinking={r.thinkSeconds:0.0}s faults={r.faults} kills={r.kills} strikes={r.strikes} watchdog={r.watchdogTrips} reloads={r.reloads} bossdoors={r.bossDoorsOpened} averted={r.deathsAverted} spared={r.spared} drunk={r.drunk} eaten={r.eaten} rests={r.rests} equipped={r.equipped} thrown={r.thrown} cast={r.casts} learnt={r.learnt} bought={r.bought} stored={r.stored}");

    // One word a line: the cause's spaces would split the field.
    private static string Cause(string cause) => cause.Replace(' ', '_');
}
