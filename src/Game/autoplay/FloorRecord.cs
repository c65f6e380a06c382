namespace Hollowdeep.Game.Autoplay;

/// <summary>One floor of a run as its line tells it.</summary>
public sealed record FloorRecord(
    int floor, int turns, int level, int hp, int maxhp, int kills, int gold, double seconds,
    int seenBefore, int seenAfter, long heap, int bag);
