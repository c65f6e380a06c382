/*
 * Finds the benchmark cases by reflection and runs one or all of them, each with its own
 * BenchReport.
 */
using System.Reflection;

namespace Hollowdeep.Bench;

public static class BenchRunner
{
    /// <summary>
    /// A new case needs no registration, only a concrete class in this assembly with a public
    /// parameterless constructor. Ordinal sorting keeps the run order the same on every machine.
    /// </summary>
    public static IReadOnlyList<IBenchCase> Cases() =>
        Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchCase).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchCase)Activator.CreateInstance(t)!)
            .OrderBy(c => c.Name, StringComparer.Ordinal)
            .ToArray();

    /// <summary>Runs one case by name, or every case when the name is null. Returns the exit code.</summary>
    public static int Run(string? name, TextWriter output)
    {
        var cases = Cases();
        // The name must match exactly, including upper and lower case.
        var chosen = name == null ? cases : cases.Where(c => c.Name == name).ToArray();
        if (chosen.Count == 0)
        {
            output.WriteLine($"no benchmark named '{name}'; cases: {string.Join(", ", cases.Select(c => c.Name))}");
            return 2;
        }
        foreach (var c in chosen)
            c.Run(new BenchReport(c.Name, output));
        return 0;
    }
}
