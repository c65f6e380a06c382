using System.Diagnostics;
using System.Globalization;

namespace Hollowdeep.Engine;

/// <summary>What the game asks of the machine: its data folder, language, the web, message boxes and quitting.</summary>
public sealed class AppServices
{
    public const string DataFolderVariable = "HOLLOWDEEP_DATA";
    public const string ProductName = "Hollowdeep";

    internal AppServices(EngineOptions options)
    {
        DataFolder = options.DataFolder ?? DefaultDataFolder();
        DataFolderProblem = DataFolderCheck.Problem(DataFolder);
        SystemLanguage = options.SystemLanguage ?? LanguageOf(CultureInfo.CurrentUICulture);
        var logFile = options.LogToFile && DataFolderProblem == null ? Path.Combine(DataFolder, "log.txt") : null;
        Log = new EngineLog(options.LogToConsole, logFile);
        AssetProblems = new AssetProblems(Log);
    }

    /// <summary>The per-user folder for saves, settings and downloaded tables.</summary>
    public string DataFolder { get; }

    /// <summary>The system language's English name ("English", "Korean", "Japanese" …).</summary>
    public string SystemLanguage { get; set; }

    /// <summary>Why the data folder cannot be made or written; null when it can.</summary>
    public string? DataFolderProblem { get; }

    public EngineLog Log { get; }

    /// <summary>The shipped files found missing or unreadable this session.</summary>
    public AssetProblems AssetProblems { get; }

    /// <summary>Where messages go that the game cannot draw; the backend puts the system's own box here.</summary>
    public IMessageBox MessageBox { get; set; } = new ConsoleMessageBox();

    /// <summary>Set once the game asked to quit; the backend closes the window at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Web addresses the game asked to open, newest last (kept for tests and the log).</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>When false, <see cref="OpenUrl"/> only records the address (tests, headless runs).</summary>
    public bool LaunchBrowser { get; set; }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Refused to open '{url}': not a web address.");
            return;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        if (!LaunchBrowser)
            return;
        try
        {
            var psi = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows())
                psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open '{uri.AbsoluteUri}': {e.Message}");
        }
    }

    public static string DefaultDataFolder()
    {
        var env = Environment.GetEnvironmentVariable(DataFolderVariable);
        if (!string.IsNullOrEmpty(env))
            return env;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), ProductName);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
                "Library", "Application Support", ProductName);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, ProductName);
    }

    public static string LanguageOf(CultureInfo culture)
    {
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            switch (c.TwoLetterISOLanguageName)
            {
                case "ko": return "Korean";
                case "ja": return "Japanese";
            }
            if (c.Parent == c)
                break;
        }
        var english = culture.EnglishName;
        var paren = english.IndexOf(" (", StringComparison.Ordinal);
        return string.IsNullOrEmpty(english) || culture.Name.Length == 0 ? "English" : paren > 0 ? english[..paren] : english;
    }
}
