namespace Hollowdeep.Checks;

/// <summary>What one autoplay run reached: its deepest floor, how it ended, and the hero's level and gold on the way.</summary>
public sealed class CurveRun
{
    public int ClassIndex { get; init; }
    public int Seed { get; init; }
    public int Deepest { get; init; }
    public string Cause { get; init; } = "";
    public double Seconds { get; init; }
    /// <summary>The hero's level as each floor ended, by floor number.</summary>
    public IReadOnlyDictionary<int, int> LevelAt { get; init; } = new Dictionary<int, int>();
    /// <summary>Gold on the last floor line.</summary>
    public int Gold { get; init; }
    public bool Failed { get; init; }
    public string? Fault { get; init; }

    /// <summary>
    /// The cause as the rank list words it, less its "Floor 4: " head (the deepest floor says that),
    /// so the same killer counts once whatever floor it met the hero on.
    /// </summary>
    public static string Killer(string cause)
    {
        cause = cause.Replace('_', ' ');
        var colon = cause.IndexOf(": ", StringComparison.Ordinal);
        return colon > 0 && cause.StartsWith("Floor ", StringComparison.Ordinal) ? cause[(colon + 2)..] : cause;
    }

    /// <summary>Builds a run's result from the lines its process printed; a run that printed no run line failed.</summary>
    public static CurveRun From(int classIndex, int seed, IEnumerable<string> output, int exitCode)
    {
        var levels = new Dictionary<int, int>();
        var gold = 0;
        CurveLine? end = null;
        foreach (var text in output)
        {
            var line = CurveLine.Parse(text);
            if (line == null)
                continue;
            if (line.Kind == "floor")
            {
                if (line.Int("floor") is { } f && line.Int("level") is { } l)
                    levels[f] = l;
                gold = line.Int("gold") ?? gold;
            }
            else
                end = line;
        }
        if (end == null)
            return new CurveRun { ClassIndex = classIndex, Seed = seed, Failed = true, Fault = $"no run line (exit {exitCode})", LevelAt = levels, Gold = gold };
        return new CurveRun
        {
            ClassIndex = classIndex,
            Seed = seed,
            Deepest = end.Int("deepest") ?? 0,
            Cause = Killer(end.Text("cause") ?? "?"),
            Seconds = end.Number("seconds") ?? 0,
            LevelAt = levels,
            Gold = gold,
            Failed = exitCode != 0,
            Fault = exitCode != 0 ? $"exit {exitCode}" : null,
        };
    }
}
