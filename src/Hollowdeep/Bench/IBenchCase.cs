namespace Hollowdeep.Bench;

/// <summary>
/// A benchmark case run by <c>--bench [NAME]</c>. Every class implementing this in the executable
/// is found by reflection, so adding a case is adding a file.
/// </summary>
public interface IBenchCase
{
    /// <summary>The case name on the command line and in the output, such as "engine-frame".</summary>
    string Name { get; }

    /// <summary>Runs the case and reports each figure once.</summary>
    void Run(BenchReport report);
}
