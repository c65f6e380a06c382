/*
 * Selects the masonry pattern WallSide draws; in Floor only Planks makes a difference.
 */
namespace AssetGen.Blocks;

public enum StoneStyle
{
    Bricks,
    Blocks,
    Cave,
    Planks,
}
