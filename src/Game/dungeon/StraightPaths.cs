using Hollowdeep.Engine;

namespace Hollowdeep.Game.Dungeon;

/// <summary>Without a floor's grid every character walks straight at its destination.</summary>
public sealed class StraightPaths : IPathMaker
{
    public IPathFollower Make(GameObject character) => character.AddComponent<StraightPath>();
}
