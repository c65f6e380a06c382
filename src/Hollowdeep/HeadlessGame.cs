using Hollowdeep.Engine;

namespace Hollowdeep;

/// <summary>
/// A game with no window: an engine at 1280 × 720 with a fixed step, taught the game, on a data
/// folder of its own. Where the benches, the autoplayer and the kill check's read-back start.
/// </summary>
internal static class HeadlessGame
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
}
