using Hollowdeep.Game.Dungeon;

namespace Hollowdeep.Game.DevScenes;

/// <summary>
/// The viewer's floor: generated on request from a floor number and a seed, without the loading
/// routine, save slot and hero of the dungeon scene.
/// </summary>
public sealed class FloorViewerStage : Stage
{
    public override void OnStart()
    {
    }
}
