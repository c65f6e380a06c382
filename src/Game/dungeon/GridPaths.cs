using Hollowdeep.Engine;

namespace Hollowdeep.Game.Dungeon;

/// <summary>The main floor's characters walk the grid through a path finder of their own.</summary>
public sealed class GridPaths : IPathMaker
{
    public IPathFollower Make(GameObject character) => new GridPath(character.AddComponent<Pathfind>());
}
