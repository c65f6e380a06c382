namespace Hollowdeep.Game.Autoplay;

/// <summary>The autoplayer's running commentary (its decisions, taps, answers), for the one who reads why a run went wrong.</summary>
public sealed class Trace
{
    private readonly TextWriter? to;

    public Trace(TextWriter? to) => this.to = to;

    public bool bOn => to != null;

    public void Line(string text) => to?.WriteLine("  . " + text);
}
