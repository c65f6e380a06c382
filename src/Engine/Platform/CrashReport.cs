using System.Globalization;
using System.Text;

namespace Hollowdeep.Engine;

/// <summary>
/// What happens when a fault ends the game (an exception out of the start-up or the frame loop, not
/// one from a hook, which the engine logs and survives): a report goes to a "crash-" file of the data
/// folder with the time, the version, the fault with its stack and the last lines of the log; the
/// player is shown its path in the system's message box; and the game stops without writing anything
/// else, so the saves stay as the last good moment left them.
/// </summary>
public static class CrashReport
{
    public const int EXIT_CODE = 3;
    public const string TITLE = "Hollowdeep stopped";
    public const string PREFIX = "crash-";
    public const int LOG_LINES = 60;

    /// <summary>Runs <paramref name="body"/>; a fault that escapes it is reported and gives <see cref="EXIT_CODE"/>.</summary>
    public static int Guard(GameEngine engine, string version, Func<int> body)
    {
        try
        {
            return body();
        }
        catch (Exception fault)
        {
            return Fail(engine, fault, version);
        }
    }

    /// <summary>Writes the report, logs the fault, shows the message box; returns <see cref="EXIT_CODE"/>.</summary>
    public static int Fail(GameEngine engine, Exception fault, string version)
    {
        var app = engine.App;
        // The lines before the fault tell what led to it; the fault itself is written out in full below them.
        var lines = app.Log.Recent.TakeLast(LOG_LINES).ToList();
        var time = DateTimeOffset.Now;
        string? path = null;
        string? why = null;
        try
        {
            path = Write(app.DataFolder, Text(fault, version, time, lines), time);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            why = e.Message;
        }
        app.Log.Error($"{TITLE}: {fault}");
        if (path != null)
            app.Log.Error($"Crash report: {path}");
        app.MessageBox.Show(TITLE, Message(fault, path, why));
        return EXIT_CODE;
    }

    public static string Message(Exception fault, string? path, string? why) =>
        $"The game met a fault it cannot go on from:\n{fault.GetType().Name}: {fault.Message}\n\n" +
        (path != null
            ? $"A report was written to:\n{path}\n\nYour saves were not touched; the game goes on from the last one."
            : $"No report could be written ({why}).\n\nYour saves were not touched.");

    /// <summary>The report's text: time, version, fault with its stack, the log lines that came before.</summary>
    public static string Text(Exception fault, string version, DateTimeOffset time, IReadOnlyCollection<string> logLines)
    {
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"{TITLE}\n");
        b.Append(CultureInfo.InvariantCulture, $"Time: {time:yyyy-MM-dd HH:mm:ss zzz}\n");
        b.Append(CultureInfo.InvariantCulture, $"Version: {version}\n");
        b.Append(CultureInfo.InvariantCulture, $"System: {Environment.OSVersion}, .NET {Environment.Version}\n\n");
        b.Append("Fault:\n").Append(fault).Append("\n\n");
        b.Append(CultureInfo.InvariantCulture, $"Last {logLines.Count} log lines:\n");
        foreach (var line in logLines)
            b.Append(line).Append('\n');
        return b.ToString();
    }

    /// <summary>The report's file name for a time, as "crash-20270102-113351.txt".</summary>
    public static string FileName(DateTimeOffset time, int n = 0) =>
        PREFIX + time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + (n > 0 ? "-" + n : "") + ".txt";

    // A new file every time: two faults in one second keep both reports.
    private static string Write(string folder, string text, DateTimeOffset time)
    {
        Directory.CreateDirectory(folder);
        var bytes = new UTF8Encoding(false).GetBytes(text);
        for (var n = 0; ; n++)
        {
            var path = Path.Combine(folder, FileName(time, n));
            try
            {
                using var f = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                f.Write(bytes);
                f.Flush(flushToDisk: true);
                return path;
            }
            catch (IOException) when (File.Exists(path) && n < 100)
            {
            }
        }
    }
}
