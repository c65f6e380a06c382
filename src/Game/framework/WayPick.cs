using System.Numerics;

namespace Tavrel;

/// <summary>Which of the places on a screen lies the way an arrow key points, for every keyboard mark.</summary>
public static class WayPick
{
    /// <summary>
    /// The item the way of <paramref name="dir"/> from <paramref name="from"/>: within a wide cone, the
    /// nearest counting the distance across the way twice, so a row or column is followed before a
    /// jump sideways. False when nothing lies that way.
    /// </summary>
    public static bool Nearest<T>(T from, IEnumerable<T> items, Func<T, Vector2> at, Vector2 dir, out T best)
    {
        var p = at(from);
        best = from;
        var found = false;
        var bestScore = float.MaxValue;
        foreach (var item in items)
        {
            if (EqualityComparer<T>.Default.Equals(item, from))
                continue;
            var d = at(item) - p;
            var along = Vector2.Dot(d, dir);
            var across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if (along <= 0.5f || across > along * 2)
                continue;
            var score = along + 2 * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = item;
                found = true;
            }
        }
        return found;
    }
}
