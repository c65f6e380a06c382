namespace Engine.MonoGame.Tests;

/// <summary>The game's executable as built beside the tests, for the tests that start it as a process.</summary>
internal static class BuiltExecutable
{
    public static string DllPath()
    {
        var baseDir = AppContext.BaseDirectory;
        var configuration = baseDir.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
        for (var d = new DirectoryInfo(baseDir); d != null; d = d.Parent)
        {
            var exe = Path.Combine(d.FullName, "src", "Hollowdeep", "bin", configuration, "net10.0", "Hollowdeep.dll");
            if (File.Exists(exe))
                return exe;
        }
        throw new FileNotFoundException("Hollowdeep.dll was not built next to the tests.");
    }
}
