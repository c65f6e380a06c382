using Hollowdeep.Engine;

namespace Hollowdeep.Bench;

/// <summary>What the dungeon benches share beside their headless game (<see cref="HeadlessGame"/>).</summary>
internal static class BenchGame
{
    /// <summary>Steps frames until <paramref name="done"/> holds; a case that never gets there fails instead of hanging.</summary>
    public static void StepUntil(GameEngine engine, Func<bool> done)
    {
        for (var i = 0; i < 6000 && !done(); i++)
            engine.Step();
        if (!done())
            throw new InvalidOperationException("the game never got there");
    }
}
