namespace Hollowdeep.Engine;

/// <summary>Finds the shipped asset folder: a setting, next to the program, or up the tree (tests).</summary>
public static class AssetLocator
{
    public const string EnvironmentVariable = "HOLLOWDEEP_ASSETS";

    public static string FindAssetRoot()
    {
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env))
            return env;
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        for (var d = dir; d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "data")) || File.Exists(Path.Combine(candidate, ".assets")))
                return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
