namespace Hollowdeep.Engine;

/// <summary>The developer's log: the console and, where asked, a file in the data folder.</summary>
public sealed class EngineLog : IDisposable
{
    private readonly bool toConsole;
    private StreamWriter? file;
    private readonly List<string> recent = new();

    internal EngineLog(bool toConsole, string? filePath)
    {
        this.toConsole = toConsole;
        if (filePath == null)
            return;
        try
        {
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A data folder the log cannot be written in must not keep the game from starting.
            file = null;
        }
    }

    /// <summary>The last lines written (at most 500), for tests and the in-game console.</summary>
    public IReadOnlyList<string> Recent => recent;

    public event Action<string>? Written;

    public void Info(string message) => Write("info", message);
    public void Warning(string message) => Write("warn", message);
    public void Error(string message) => Write("error", message);
    public void Exception(Exception e) => Write("error", e.ToString());

    public bool Contains(string text) => recent.Any(l => l.Contains(text, StringComparison.Ordinal));

    private void Write(string level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}";
        lock (recent)
        {
            recent.Add(line);
            if (recent.Count > 500)
                recent.RemoveAt(0);
        }
        if (toConsole)
        {
            if (level == "error")
                Console.Error.WriteLine(line);
            else
                Console.WriteLine(line);
        }
        WriteToFile(line);
        Written?.Invoke(line);
    }

    // A log line is never worth a crash: a file that fails (a full disk, a closed log) is given up.
    private void WriteToFile(string line)
    {
        var f = file;
        if (f == null)
            return;
        try
        {
            f.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            file = null;
        }
    }

    public void Dispose()
    {
        var f = file;
        file = null;
        f?.Dispose();
    }
}
