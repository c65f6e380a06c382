namespace Hollowdeep.Engine;

/// <summary>The message as plain lines on the console: where there is no window system to ask.</summary>
public sealed class ConsoleMessageBox : IMessageBox
{
    private readonly TextWriter? writer;

    /// <summary>Writes to <paramref name="writer"/>, or to the console's error stream as it is at the time.</summary>
    public ConsoleMessageBox(TextWriter? writer = null) => this.writer = writer;

    public void Show(string title, string message)
    {
        var w = writer ?? Console.Error;
        w.WriteLine($"{title}: {message.Replace("\n", Environment.NewLine + "  ", StringComparison.Ordinal)}");
        w.Flush();
    }
}
