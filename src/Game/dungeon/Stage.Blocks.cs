/*
 * Turns the encoded grid into blocks, one cell at a time. MakeMapBlock passes each cell's value to
 * MakeCellBlocks, which chooses by kind first and, where the cell is neither wall nor stair, by
 * content and argument. Goods cells go on to MakeGoodsBlock, which ties the block to its list in
 * shopdata, so the grid and shopdata must be in place beforehand.
 */
using System.Numerics;

namespace Hollowdeep.Game.Dungeon;

public partial class Stage
{
    /// <summary>Builds every cell as blocks: walls that face open ground, stairs, floors and what stands on them.</summary>
    public void MakeMapBlock()
    {
        for (var x = 0; x < XSIZE; x++)
        {
            for (var z = 0; z < YSIZE; z++)
            {
                var v = tile[x, z];
                var last = MakeCellBlocks(x, z, v);
                // Reveals just the returned block: on a door or shop cell that is the object, not
                // the floor slab under it.
                if (last != null && (v & SEEN_BIT) != 0)
                    last.SetShow();
            }
        }
    }

    private Block? MakeCellBlocks(int x, int z, int v)
    {
        switch (KindOf(v))
        {
            case WALL:
                {
                    var left = IsOpen(x - 1, z);
                    var back = IsOpen(x, z - 1);
                    // A wall with no open side gets no block at all; diagonal neighbours are not
                    // tested.
                    if (!left && !back && !IsOpen(x + 1, z) && !IsOpen(x, z + 1))
                        return null;
                    var wall = Block.Make(new Vector3(x, 0, z), Block.Type.WALL);
                    wall?.SetWall(left, back);
                    return wall;
                }
            case PRESTAIR:
                // Below floor 2 the cell gets an ordinary floor slab, one unit lower than the
                // stair would stand.
                return stageNum >= 2
                    ? Block.Make(new Vector3(x, 0, z), Block.Type.PRESTAIR)
                    : Block.Make(new Vector3(x, -1, z), Block.Type.FLOOR);
            case NEXTSTAIR:
                return Block.Make(new Vector3(x, -1, z), Block.Type.NEXTSTAIR);
        }

        var last = Block.Make(new Vector3(x, -1, z), Block.Type.FLOOR);
        var at = new Vector3(x, 0, z);
        var arg = ArgumentOf(v);
        // Content without a case here, such as a monster, leaves the floor slab as the result.
        switch (ContentOf(v))
        {
            case CONTENT_DOOR_X:
            case CONTENT_DOOR_Z:
                var door = arg switch
                {
                    DOOR_SECRET => Block.Type.SECRET,
                    DOOR_LOCK => Block.Type.LOCKDOOR,
                    DOOR_BOSS => Block.Type.BOSSDOOR,
                    _ => Block.Type.DOOR,
                };
                last = Block.Make(at, door);
                if (last != null && ContentOf(v) == CONTENT_DOOR_X)
                    last.Rotate(90f);
                break;
            case CONTENT_SPECIAL:
                // The argument is the Block.Type number itself, so renumbering that enum changes
                // what stored grids build.
                last = Block.Make(at, (Block.Type)arg);
                break;
            case CONTENT_SHOP:
                last = MakeGoodsBlock(at, Block.Type.SHOP, arg);
                break;
            case CONTENT_STOCK:
                last = MakeGoodsBlock(at, Block.Type.STOCK, arg);
                break;
            case CONTENT_FLOWERPOT:
                last = MakeGoodsBlock(at, Block.Type.FLOWERPOT, arg);
                break;
        }
        return last;
    }

    private Block? MakeGoodsBlock(Vector3 at, Block.Type type, int index)
    {
        var block = Block.Make(at, type);
        // With two lists, index 2 gives null and the block keeps the list it has.
        var goods = shopdata != null && index < shopdata.Count ? shopdata[index] : null;
        switch (block)
        {
            case ShopBlock s when goods != null:
                // The list is shared, not copied, so changes made through the block also reach
                // shopdata.
                s.list = goods;
                break;
            case StockBlock s when goods != null:
                s.list = goods;
                break;
            case PotBlock p when goods != null:
                p.list = goods;
                break;
        }
        return block;
    }
}
