using Hollowdeep.Engine;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// The dungeon's ways up into the game, one set per engine: the composition root installs them
/// once when the game starts, and a test may put its own in their place. An engine that was never
/// taught the game has no floor change and no controls, so its floors are driven by their makers.
/// </summary>
public static class FloorSeams
{
    private sealed class Installed
    {
        public IMonsterSpawner? monsters;
        public IFloorChange? floorChange;
        public IFloorControls? controls;
    }

    private static Installed S => GameEngine.Current.State<Installed>();

    /// <summary>Makes the monsters of a floor; a floor cannot load without one.</summary>
    public static IMonsterSpawner monsters
    {
        get => S.monsters ?? throw new InvalidOperationException("No monster spawner is installed on this engine.");
        set => S.monsters = value;
    }

    public static IFloorChange? floorChange
    {
        get => S.floorChange;
        set => S.floorChange = value;
    }

    public static IFloorControls? controls
    {
        get => S.controls;
        set => S.controls = value;
    }
}
