namespace Hollowdeep.Engine;

public sealed class EngineOptions
{
    /// <summary>When set, every frame lasts exactly this many seconds (tests, benchmarks).</summary>
    public float? FixedDeltaTime { get; set; }
    public IClock? Clock { get; set; }
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    /// <summary>Folder holding the shipped assets; found next to the program or above it when null.</summary>
    public string? AssetRoot { get; set; }
    /// <summary>The per-user data folder; the platform's usual one when null.</summary>
    public string? DataFolder { get; set; }
    /// <summary>System language name, such as "English" or "Korean"; the machine's own when null.</summary>
    public string? SystemLanguage { get; set; }
    /// <summary>Write the log to a file in the data folder too.</summary>
    public bool LogToFile { get; set; }
    public bool LogToConsole { get; set; } = true;
}
