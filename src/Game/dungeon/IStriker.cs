using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>Something that strikes blocks: a block that refuses the blow makes it let go.</summary>
public interface IStriker
{
    Unit? target { get; set; }
}
