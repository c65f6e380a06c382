using System.Runtime.InteropServices;

namespace Hollowdeep.Engine.MonoGame;

public sealed partial class GameHost
{
    private readonly List<PosixSignalRegistration> stopSignals = new();
    private volatile bool stopSignalled;

    /// <summary>
    /// A TERM, an interrupt or a hang-up ends the game as closing the window does: between two
    /// frames, so no frame (and no save a frame makes) is cut off halfway.
    /// </summary>
    private void ListenForStopSignals()
    {
        XErrorWatch.TryInstall();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                stopSignals.Add(PosixSignalRegistration.Create(signal, OnStopSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform knows every signal; the window's close request still works.
            }
        }
    }

    private void OnStopSignal(PosixSignalContext context)
    {
        // Runs on a thread of its own: the frame loop reads the flag and stops in its own time.
        context.Cancel = true;
        stopSignalled = true;
    }

    private bool StopSignalled()
    {
        if (stopSignalled)
        {
            engine.Log.Info("Stopping: the process was asked to end.");
            return true;
        }
        if (XErrorWatch.Take(out var code, out var request) > 0)
        {
            // Most likely the window was destroyed from outside; nothing more can be drawn in it.
            engine.Log.Warning($"Stopping: the window system reported error {code} (request {request}).");
            return true;
        }
        return false;
    }

    private void StopListeningForSignals()
    {
        foreach (var r in stopSignals)
            r.Dispose();
        stopSignals.Clear();
    }
}
