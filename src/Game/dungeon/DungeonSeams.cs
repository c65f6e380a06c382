using Hollowdeep.Engine;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// Where the dungeon reaches the layers above it: the hero, the items, the way characters walk,
/// the monsters, the floor change and the controls over the floor. One set per engine; the
/// composition root fills it when the game starts and tests may put fakes in. Until then a floor
/// has no hero, hands out nothing, has no monsters and walks in straight lines.
/// </summary>
public sealed class DungeonSeams
{
    public static DungeonSeams Current => GameEngine.Current.State<DungeonSeams>();

    /// <summary>The floor the characters of this engine stand on; a loaded floor registers itself.</summary>
    public IFloor floor { get; set; } = new OpenFloor();

    public IFloorHero hero { get; set; } = new NoHero();

    public IFloorItems items { get; set; } = new NoItems();

    /// <summary>The shop's and the warehouse's boxes.</summary>
    public ITradeBoxes trade { get; set; } = new NoTradeBoxes();

    /// <summary>How characters created from now on find their way.</summary>
    public IPathMaker paths { get; set; } = new StraightPaths();

    /// <summary>Makes the monsters of a floor; none without the game, and its monster cells stay empty.</summary>
    public IMonsterSpawner? monsters { get; set; }

    /// <summary>Changes floors; an engine that was never taught the game has none, so its floors are driven by their makers.</summary>
    public IFloorChange? floorChange { get; set; }

    /// <summary>The play screen's controls over the floor; none outside the dungeon scene.</summary>
    public IFloorControls? controls { get; set; }

    /// <summary>The crafting table's and the flowerpot's boxes; none without the items.</summary>
    public IWorkshopBoxes? workshop { get; set; }
}
