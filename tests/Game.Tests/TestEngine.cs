using Hollowdeep.Engine;

namespace Game.Tests;

/// <summary>A headless engine with a fixed step, the shipped assets and a throwaway data folder.</summary>
internal static class TestEngine
{
    public static GameEngine Create(float step = 1f / 60f, string language = "English", IClock? clock = null)
    {
        var data = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        return new GameEngine(new EngineOptions
        {
            FixedDeltaTime = step,
            DataFolder = data,
            LogToConsole = false,
            SystemLanguage = language,
            Clock = clock,
        });
    }
}
