using System.Diagnostics;

namespace Hollowdeep.Checks;

/// <summary>This same executable again, started the way this process was: through the dotnet host with the dll, or as the apphost.</summary>
public static class SelfProcess
{
    public static ProcessStartInfo Start()
    {
        var process = Environment.ProcessPath;
        var dll = typeof(SelfProcess).Assembly.Location;
        if (process != null && Path.GetFileNameWithoutExtension(process) != "dotnet")
            return new ProcessStartInfo(process);
        var psi = new ProcessStartInfo(process ?? "dotnet");
        psi.ArgumentList.Add(dll);
        return psi;
    }
}
