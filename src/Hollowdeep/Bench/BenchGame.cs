using Hollowdeep.Engine;

namespace Hollowdeep.Bench;

/// <summary>A headless engine at 1280 × 720 taught the game, on a data folder of its own: where every dungeon bench starts.</summary>
internal static class BenchGame
{
    public static GameEngine Create(string data)
    {
        var engine = new GameEngine(new EngineOptions
        {
            FixedDeltaTime = 1f / 60f,
            DataFolder = data,
            LogToConsole = false,
            SystemLanguage = "English",
        });
        engine.MakeCurrent();
        engine.Screen.SetSize(1280, 720);
        GameBoot.Install(engine);
        return engine;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; a case that never gets there fails instead of hanging.</summary>
    public static void StepUntil(GameEngine engine, Func<bool> done)
    {
        for (var i = 0; i < 6000 && !done(); i++)
            engine.Step();
        if (!done())
            throw new InvalidOperationException("the game never got there");
    }
}
