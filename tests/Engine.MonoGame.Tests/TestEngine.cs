using Hollowdeep.Engine;

namespace Engine.MonoGame.Tests;

/// <summary>A headless engine on a fixed step with a data folder of its own.</summary>
internal static class TestEngine
{
    public static GameEngine Create() => new(new EngineOptions
    {
        FixedDeltaTime = 1f / 60f,
        DataFolder = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N")),
        LogToConsole = false,
    });
}
