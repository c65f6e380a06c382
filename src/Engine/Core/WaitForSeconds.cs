namespace Hollowdeep.Engine;

/// <summary>Yielded by a routine: resume after this many seconds of frame time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
