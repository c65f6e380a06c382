namespace Hollowdeep.Engine.MonoGame;

/// <summary>How the window runs: a normal session, or a check that captures a frame and exits.</summary>
public sealed class HostOptions
{
    public string Title { get; set; } = "Hollowdeep";

    /// <summary>When set, the window size instead of the remembered one (checks and benchmarks).</summary>
    public int? Width { get; set; }
    public int? Height { get; set; }

    public bool VSync { get; set; } = true;

    /// <summary>Save a PNG of the screen after <see cref="Frames"/> frames, then exit.</summary>
    public string? Screenshot { get; set; }

    /// <summary>Exit after this many frames (0: run until closed).</summary>
    public int Frames { get; set; }

    /// <summary>Remember the window's size and full-screen state in the data folder.</summary>
    public bool RememberWindow { get; set; } = true;

    /// <summary>Wait between frames to hold the engine's target frame rate.</summary>
    public bool PaceFrames { get; set; } = true;

    /// <summary>Open without a sound device (checks, benchmarks).</summary>
    public bool Silent { get; set; }
}
