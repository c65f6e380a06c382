namespace Hollowdeep.Checks;

/// <summary>
/// Prints a line before and after every save, so a process that watches this one knows which
/// save was in flight when it killed it. Console output is flushed with each line.
/// </summary>
public sealed class ConsoleSaveWatch : ISaveWatch
{
    public const string BEGIN = "save-begin ";
    public const string END = "save-end ";
    public const string FAILED = "save-failed ";

    private readonly TextWriter output;

    public ConsoleSaveWatch(TextWriter output) => this.output = output;

    public void SaveBegins(int sequence, int slot) => Line(BEGIN + sequence.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void SaveEnded(int sequence, int slot, bool bWritten) =>
        Line((bWritten ? END : FAILED) + sequence.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void Line(string text)
    {
        output.WriteLine(text);
        output.Flush();
    }
}
