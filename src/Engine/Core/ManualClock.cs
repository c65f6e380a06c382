namespace Hollowdeep.Engine;

/// <summary>A wall clock that moves only when told to, for tests.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => Now = start;
    public DateTime Now { get; set; }
    public void Advance(TimeSpan span) => Now += span;
    public void AdvanceMilliseconds(double ms) => Now += TimeSpan.FromMilliseconds(ms);
}
