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
        var psi = SelfProcess.Start();
        foreach (var a in Arguments(slot, seed))
            psi.ArgumentList.Add(a);
        psi.UseShellExecute = false;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.RedirectStandardInput = true;
        psi.Environment[AppServices.DataFolderVariable] = dataFolder;
        return psi;
    }
}
