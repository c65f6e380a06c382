using Hollowdeep.Engine;

namespace Hollowdeep.Game.Dungeon;

/// <summary>On a floor with a grid, characters find their way with the path finder itself.</summary>
public sealed class FloorPaths : IPathMaker
{
    public IPathFollower Make(GameObject character) =>
        character.GetComponent<Pathfind>() ?? character.AddComponent<Pathfind>();
}
