namespace Hollowdeep.Bench;

/// <summary>Both floors drawn, each in a 1280 × 720 window with the HUD and minimap, by a child of the same run.</summary>
public sealed partial class MainFloorFightBench
{
    private const string DrawnOutVariable = "HOLLOWDEEP_BENCH_FIGHT_DRAWN";
    private const string DrawnFightVariable = "HOLLOWDEEP_BENCH_FIGHT_MONSTERS";

    private (List<double> fight, List<double> quiet)? RunDrawnInChild()
    {
        if (!DrawnRun.HasDisplay)
            return null;
        // One window a process: each floor is drawn by a child of its own, one after the other.
        return (DrawnChild(true), DrawnChild(false));
    }

    private List<double> DrawnChild(bool bFight) =>
        DrawnRun.InChild(Name, DrawnOutVariable, (DrawnFightVariable, bFight ? "1" : "0"));

    private static void RunDrawnHere(string outFile)
    {
        var bFight = Environment.GetEnvironmentVariable(DrawnFightVariable) != "0";
        var data = NewDataFolder();
        using (var engine = Prepare(data, bFight, out _))
            DrawnRun.Here(engine, "main-floor-fight", outFile);
        DeleteQuietly(data);
    }
}
