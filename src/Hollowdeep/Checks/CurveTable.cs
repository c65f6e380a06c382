/*
 * Turns finished runs into two Markdown tables, both grouped by class index in ascending order.
 * One summarises depth, causes of death, levels and gold through Percentile and Num; the other
 * counts deaths per floor. Nothing is kept between calls, and numbers are written in the invariant
 * culture, so the same runs give the same text on any machine.
 */
using System.Globalization;
using System.Text;

namespace Hollowdeep.Checks;

/// <summary>The difficulty curve as a table: per class, how deep its runs got, what killed them, their level and gold.</summary>
public static class CurveTable
{
    private static readonly int[] LEVEL_FLOORS = { 5, 10, 15 };

    /// <summary>The nearest-rank percentile (0–100) of a list; NaN for an empty one.</summary>
    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.Order().ToArray();
        // For 10 values, p 90 gives rank 9, the ninth smallest. p 0 gives rank 0, which the clamp
        // lifts to 1, the smallest.
        var rank = (int)Math.Ceiling(p / 100 * sorted.Length);
        return sorted[Math.Clamp(rank, 1, sorted.Length) - 1];
    }

    public static string Markdown(IReadOnlyList<CurveRun> runs, IReadOnlyList<string> classNames)
    {
        var s = new StringBuilder();
        s.AppendLine("| class | runs | deepest median | p10 | p90 | commonest causes of death | level at 5 / 10 / 15 | gold median | failed |");
        s.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var group in runs.GroupBy(r => r.ClassIndex).OrderBy(g => g.Key))
        {
            var all = group.ToArray();
            // A run that faulted before reaching any floor would drag the medians to 0, so it is
            // left out here; the runs and failed columns still count it.
            var done = all.Where(r => r.Fault == null || r.Deepest > 0).ToArray();
            var deepest = done.Select(r => (double)r.Deepest).ToArray();
            // Equal counts are ordered by name, so the top three do not depend on the order of the
            // runs.
            var causes = done.Where(r => r.Cause != "alive").GroupBy(r => r.Cause)
                .OrderByDescending(c => c.Count()).ThenBy(c => c.Key, StringComparer.Ordinal).Take(3)
                .Select(c => $"{c.Key} ({c.Count()})");
            var alive = done.Count(r => r.Cause == "alive");
            var causeText = string.Join(", ", causes) + (alive > 0 ? $"; alive {alive}" : "");
            var levels = LEVEL_FLOORS.Select(f =>
            {
                // Only runs that recorded a level at this floor count, so n shrinks on deeper
                // floors.
                var at = done.Where(r => r.LevelAt.ContainsKey(f)).Select(r => (double)r.LevelAt[f]).ToArray();
                return at.Length == 0 ? "–" : $"{Num(Percentile(at, 50))} (n={at.Length})";
            });
            var gold = done.Select(r => (double)r.Gold).ToArray();
            var name = group.Key < classNames.Count ? classNames[group.Key] : group.Key.ToString(CultureInfo.InvariantCulture);
            s.Append(CultureInfo.InvariantCulture,
                $"| {name} | {all.Length} | {Num(Percentile(deepest, 50))} | {Num(Percentile(deepest, 10))} | {Num(Percentile(deepest, 90))} | {causeText} | {string.Join(" / ", levels)} | {Num(Percentile(gold, 50))} | {all.Count(r => r.Failed)} |");
            s.AppendLine();
        }
        return s.ToString();
    }

    /// <summary>How many runs of each class ended on each floor: where the curve is steep shows as a pile.</summary>
    public static string DeathFloors(IReadOnlyList<CurveRun> runs, IReadOnlyList<string> classNames)
    {
        // The deepest floor over all classes sets the width, so each row has the same columns.
        // Without runs only the class column is left.
        var max = runs.Count == 0 ? 0 : runs.Max(r => r.Deepest);
        var s = new StringBuilder();
        s.Append("| class |");
        for (var f = 1; f <= max; f++)
            s.Append(CultureInfo.InvariantCulture, $" {f} |");
        s.AppendLine();
        s.Append("|---|");
        for (var f = 1; f <= max; f++)
            s.Append("---|");
        s.AppendLine();
        foreach (var group in runs.GroupBy(r => r.ClassIndex).OrderBy(g => g.Key))
        {
            var name = group.Key < classNames.Count ? classNames[group.Key] : group.Key.ToString(CultureInfo.InvariantCulture);
            s.Append(CultureInfo.InvariantCulture, $"| {name} |");
            for (var f = 1; f <= max; f++)
            {
                // A survivor's deepest floor is not a death, and a run with depth 0 falls in no
                // column.
                var n = group.Count(r => r.Deepest == f && r.Cause != "alive");
                s.Append(n == 0 ? " |" : string.Create(CultureInfo.InvariantCulture, $" {n} |"));
            }
            s.AppendLine();
        }
        return s.ToString();
    }

    /// <summary>
    /// Whole numbers lose their decimal: 12 prints as "12", 12.5 as "12.5". NaN, from an empty
    /// list, prints as a dash.
    /// </summary>
    private static string Num(double v) =>
        double.IsNaN(v) ? "–" : v.ToString(v == Math.Floor(v) ? "0" : "0.0", CultureInfo.InvariantCulture);
}
