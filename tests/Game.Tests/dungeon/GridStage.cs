namespace Game.Tests.dungeon;

/// <summary>A floor object that builds only what a test asks for: it skips the loading routine a floor starts with.</summary>
internal sealed class GridStage : Stage
{
    public override void OnStart()
    {
    }
}
