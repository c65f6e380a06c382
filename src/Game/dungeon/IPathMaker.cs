using Hollowdeep.Engine;

namespace Hollowdeep.Game.Dungeon;

/// <summary>Gives a new character the path follower it walks by.</summary>
public interface IPathMaker
{
    IPathFollower Make(GameObject character);
}
