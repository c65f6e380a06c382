using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>Where the framework reaches the game above it; one set per engine, filled when the game starts.</summary>
public sealed class FrameworkSeams
{
    public static FrameworkSeams Current => GameEngine.Current.State<FrameworkSeams>();

    public IEffectTimes effectTimes { get; set; } = new NoEffectTimes();
}
