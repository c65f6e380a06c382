using System.Globalization;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Data;

/// <summary>
/// Where the newer script tables come from and how their archive is opened, read from
/// "script-download/settings" in the data folder as lines of name=value. The values are secrets
/// of the file host: nothing here is ever logged or shown, and <see cref="ToString"/> names none.
/// </summary>
public sealed class ScriptDownloadSettings
{
    public const string FOLDER = "script-download";
    public const string FILE = "settings";

    /// <summary>The file host's download address ends here; the file id is appended to it.</summary>
    public const string URL_END = "uc?export=download&id=";

    public const int KEY_LENGTH = 12;
    public const int P0_LENGTH = 20;
    public const double DEFAULT_TIMEOUT_SECONDS = 30;

    /// <summary>The download address up to and including <see cref="URL_END"/>.</summary>
    public string url { get; private init; } = "";

    /// <summary>File id of the archive on the file host.</summary>
    public string zipID { get; private init; } = "";

    /// <summary>The fixed first part of the archive password.</summary>
    public string key { get; private init; } = "";

    /// <summary>The second part of the archive password.</summary>
    public string p0 { get; private init; } = "";

    /// <summary>The whole transfer, from the request to the last byte, must end within this.</summary>
    public TimeSpan timeout { get; private init; } = TimeSpan.FromSeconds(DEFAULT_TIMEOUT_SECONDS);

    public bool bAddress => url.Length > 0;

    /// <summary>The address the archive is fetched from.</summary>
    public string address => url + Uri.EscapeDataString(zipID);

    /// <summary>Joined only to open the archive; never kept.</summary>
    public string password => key + p0;

    /// <summary>Why the download cannot start, in the player's words; null when it can.</summary>
    public string? problem
    {
        get
        {
            if (!bAddress)
                return "No download address is set.";
            if (!url.EndsWith(URL_END, StringComparison.Ordinal) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
                || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                return "The download address is not a web address ending in \"" + URL_END + "\".";
            if (zipID.Length == 0)
                return "No archive file id is set.";
            if (!IsPasswordPart(key, KEY_LENGTH) || !IsPasswordPart(p0, P0_LENGTH))
                return "The archive password is not set up.";
            return null;
        }
    }

    public override string ToString() => "script download settings";

    private static bool IsPasswordPart(string s, int length) => s.Length == length && s.All(c => c >= 0x21 && c <= 0x7e);

    /// <summary>The full path of the settings file of the engine's data folder.</summary>
    public static string PathIn(GameEngine engine) => Path.Combine(engine.App.DataFolder, FOLDER, FILE);

    /// <summary>The settings as the file says now; an absent or unreadable file sets nothing.</summary>
    public static ScriptDownloadSettings Read(GameEngine engine)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = PathIn(engine);
        try
        {
            if (File.Exists(path))
                foreach (var (name, value) in SettingLines.Parse(File.ReadAllText(path)))
                    values[name] = value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The message names the file, never its content.
            engine.Log.Warning($"The script download settings could not be read ({e.GetType().Name}).");
        }
        var seconds = values.TryGetValue("timeout", out var t)
            && double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0
            ? s : DEFAULT_TIMEOUT_SECONDS;
        return new ScriptDownloadSettings
        {
            url = values.GetValueOrDefault("address", ""),
            zipID = values.GetValueOrDefault("file", ""),
            key = values.GetValueOrDefault("key", ""),
            p0 = values.GetValueOrDefault("p0", ""),
            timeout = TimeSpan.FromSeconds(seconds),
        };
    }
}
