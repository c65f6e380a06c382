namespace Hollowdeep.Bench;

/// <summary>The same walk on the largest floor, drawn in a 1280 × 720 window with the HUD and minimap.</summary>
public sealed partial class MainFloorBench
{
    private const string DrawnOutVariable = "HOLLOWDEEP_BENCH_MAIN_DRAWN";

    /// <summary>Frame times of the drawn run, or null where there is no display to draw on.</summary>
    private List<double>? RunDrawnInChild() => DrawnRun.HasDisplay ? DrawnRun.InChild(Name, DrawnOutVariable) : null;

    private static void RunDrawnHere(string outFile)
    {
        var data = NewDataFolder();
        using (var engine = Prepare(data, out _, out _, out _))
            DrawnRun.Here(engine, "main-floor", outFile);
        DeleteQuietly(data);
    }
}
