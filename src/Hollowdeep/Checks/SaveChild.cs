using System.Diagnostics;
using System.Globalization;
using Hollowdeep.Engine;

namespace Hollowdeep.Checks;

/// <summary>
/// The one place that says how the kill check's child is started: this same executable, on a
/// data folder of the check's own, playing the hero of one slot. Any run that announces its saves
/// the way <see cref="ConsoleSaveWatch"/> does will serve (the autoplayer, once it is there).
/// </summary>
public static class SaveChild
{
    public static IReadOnlyList<string> Arguments(int slot, int seed) => new[]
    {
        "--check", CheckRunner.SAVE_LOOP,
        "--slot", (slot + 1).ToString(CultureInfo.InvariantCulture),
        "--seed", seed.ToString(CultureInfo.InvariantCulture),
    };

    public static ProcessStartInfo StartInfo(string dataFolder, int slot, int seed)
    {
        var psi = Host();
        foreach (var a in Arguments(slot, seed))
            psi.ArgumentList.Add(a);
        psi.UseShellExecute = false;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.RedirectStandardInput = true;
        psi.Environment[AppServices.DataFolderVariable] = dataFolder;
        return psi;
    }

    // Started the way this process was: through the dotnet host with the dll, or as the apphost.
    private static ProcessStartInfo Host()
    {
        var process = Environment.ProcessPath;
        var dll = typeof(SaveChild).Assembly.Location;
        if (process != null && Path.GetFileNameWithoutExtension(process) != "dotnet")
            return new ProcessStartInfo(process);
        var psi = new ProcessStartInfo(process ?? "dotnet");
        psi.ArgumentList.Add(dll);
        return psi;
    }
}
