using System.Text.Json;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>The window's remembered size and full-screen state, a small JSON file in the data folder.</summary>
public sealed class WindowSettings
{
    public const string FileName = "window.json";
    // Below this the interface, laid out for a 320 x 180 view, draws its text too small to read.
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxSize = 16384;

    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool FullScreen { get; set; }

    /// <summary>The saved settings, or the defaults when there are none or the file is unreadable.</summary>
    public static WindowSettings Load(string dataFolder, EngineLog? log = null)
    {
        var file = Path.Combine(dataFolder, FileName);
        var s = new WindowSettings();
        if (!File.Exists(file))
            return s;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var root = doc.RootElement;
            if (root.TryGetProperty("width", out var w) && w.TryGetInt32(out var wi))
                s.Width = System.Math.Clamp(wi, MinWidth, MaxSize);
            if (root.TryGetProperty("height", out var h) && h.TryGetInt32(out var hi))
                s.Height = System.Math.Clamp(hi, MinHeight, MaxSize);
            if (root.TryGetProperty("fullScreen", out var f) && f.ValueKind is JsonValueKind.True or JsonValueKind.False)
                s.FullScreen = f.GetBoolean();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Ignored unreadable window settings: {e.Message}");
        }
        return s;
    }

    /// <summary>
    /// Keeps a remembered size within the display the window opens on (a size saved on a bigger
    /// monitor would leave the window's edges out of reach), keeping its shape.
    /// </summary>
    public void FitWithin(int displayWidth, int displayHeight)
    {
        if (displayWidth < MinWidth || displayHeight < MinHeight || (Width <= displayWidth && Height <= displayHeight))
            return;
        var scale = System.Math.Min((double)displayWidth / Width, (double)displayHeight / Height);
        Width = System.Math.Clamp((int)(Width * scale), MinWidth, displayWidth);
        Height = System.Math.Clamp((int)(Height * scale), MinHeight, displayHeight);
    }

    /// <summary>A window size grown, side by side, to the smallest the interface stays readable at.</summary>
    public static (int width, int height) AtLeastMinimum(int width, int height) =>
        (System.Math.Max(width, MinWidth), System.Math.Max(height, MinHeight));

    public void Save(string dataFolder, EngineLog? log = null)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            var json = JsonSerializer.Serialize(new Dictionary<string, object> { ["width"] = Width, ["height"] = Height, ["fullScreen"] = FullScreen });
            var file = Path.Combine(dataFolder, FileName);
            var temp = file + ".tmp";
            File.WriteAllText(temp, json);
            File.Move(temp, file, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Could not save window settings: {e.Message}");
        }
    }
}
