using System.Globalization;

namespace Hollowdeep.Checks;

/// <summary>
/// Kills the game while it saves, for real: the child (<see cref="SaveChild"/>) is started on a
/// throwaway data folder, killed with SIGKILL from 0 to a few milliseconds after one of its saves
/// began, so the kills land before, inside and after the files are replaced; then the slot and
/// the game list are read back (<see cref="SlotReadBack"/>) and judged (<see cref="SaveVerdict"/>),
/// and the child is started again on the same slot. Exits non-zero on any fault.
/// </summary>
public sealed class KillSaveCheck
{
    public const int SLOT = 0;

    /// <summary>The files one save replaces, the slot and the game list: the most one kill can leave.</summary>
    public const int TEMPS_PER_SAVE = 2;

    private const double MAX_DELAY_MS = 6;
    private const int MAX_SAVES_BEFORE_KILL = 3;

    private readonly int kills;
    private readonly int seed;
    private readonly TextWriter output;

    public KillSaveCheck(int kills, int seed, TextWriter output)
    {
        this.kills = kills;
        this.seed = seed;
        this.output = output;
    }

    public int Run()
    {
        var data = Path.Combine(Path.GetTempPath(), "hollowdeep-killsave", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var random = new Random(seed);
        int ok = 0, last = 0, previous = 0, unreadable = 0, tempsMax = 0, before = 0;
        var failed = false;
        var landed = new SortedDictionary<string, int>(StringComparer.Ordinal);
        for (var k = 1; k <= kills; k++)
        {
            var start = SaveChild.StartInfo(data, SLOT, seed * 1000 + k);
            var child = KilledChild.Run(start, random.Next(1, MAX_SAVES_BEFORE_KILL + 1), random.NextDouble() * MAX_DELAY_MS);
            var back = SlotReadBack.Read(data, SLOT);
            var verdict = SaveVerdict.Judge(before, child.firstBegun, child.lastBegun, child.lastEnded, back.bFile, back.stored);
            tempsMax = Math.Max(tempsMax, back.tempsLeft);
            var problem = child.problem ?? verdict.problem ?? Leftovers(back);
            if (verdict.kind == SaveVerdict.UNREADABLE)
                unreadable++;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"kill {k}: {child.delayMs:0.00} ms after save-begin {child.lastBegun} (written {(child.lastEnded > 0 ? child.lastEnded.ToString(CultureInfo.InvariantCulture) : "none")}); slot holds {Shown(back)}: {verdict.kind}, temps {back.tempsLeft}{(problem != null ? " FAILED: " + problem : "")}"));
            if (problem != null)
            {
                failed = true;
                output.WriteLine("data folder kept: " + data);
                foreach (var line in child.lines.TakeLast(20))
                    output.WriteLine("  child: " + line);
                break;
            }
            ok++;
            var moment = Moment(verdict, child, back);
            landed[moment] = landed.GetValueOrDefault(moment) + 1;
            if (verdict.kind == SaveVerdict.LAST)
                last++;
            else
                previous++;
            before = back.stored ?? 0;
        }
        output.WriteLine("kill-save landed " + string.Join(" ", landed.Select(l => l.Key + "=" + l.Value.ToString(CultureInfo.InvariantCulture))));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"kill-save kills={kills} ok={ok} last={last} previous={previous} unreadable={unreadable} temps-max={tempsMax}"));
        if (!failed)
            Directory.Delete(data, true);
        return failed || ok != kills ? 1 : 0;
    }

    /// <summary>
    /// Where in the save the kill fell, as the files tell it: before any temporary file, while
    /// they were written, between the renames, after them but before the end was announced, or
    /// after the save had ended.
    /// </summary>
    private static string Moment(SaveVerdict verdict, KilledChild child, SlotReadBack back)
    {
        if (verdict.kind == SaveVerdict.PREVIOUS)
            return back.tempsLeft == 0 ? "1-before-write" : "2-writing";
        if (child.lastEnded < child.lastBegun)
            return back.tempsLeft > 0 ? "3-between-renames" : "4-renamed";
        return "5-ended";
    }

    private static string? Leftovers(SlotReadBack back)
    {
        if (back.tempsLeft > TEMPS_PER_SAVE)
            return $"{back.tempsLeft} temporary files lie in the data folder; one save makes at most {TEMPS_PER_SAVE}";
        if (back.tempsAfterStart > 0)
            return $"{back.tempsAfterStart} temporary files are still there after the game started";
        if (back.keptAside > 0)
            return $"{back.keptAside} unreadable files were kept aside";
        return back.listProblem;
    }

    private static string Shown(SlotReadBack back) =>
        !back.bFile ? "no file" : back.stored is { } n ? "save " + n.ToString(CultureInfo.InvariantCulture) : "an unreadable file";
}
