using Hollowdeep.Engine;

namespace Engine.Tests;

/// <summary>A headless engine with a fixed step and a throwaway data folder.</summary>
internal static class TestEngine
{
    public static GameEngine Create(float step = 1f / 60f)
    {
        var data = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        return new GameEngine(new EngineOptions
        {
            FixedDeltaTime = step,
            DataFolder = data,
            LogToConsole = false,
            SystemLanguage = "English",
        });
    }
}
