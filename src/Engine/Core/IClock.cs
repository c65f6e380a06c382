namespace Hollowdeep.Engine;

/// <summary>The wall clock. Tests inject their own; the game runs on <see cref="SystemClock"/>.</summary>
public interface IClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}
