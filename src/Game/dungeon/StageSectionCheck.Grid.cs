using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// A stored grid: "level", "data" and the optional "shop".
/// <list type="bullet">
/// <item>"data": exactly the floor's side in columns (the generator's side for the level's
/// "stage-data" row; the layout's columns for the safe house), each column as long as the grid is deep.</item>
/// <item>A cell: kind 0–6, content code 0–8, argument in bits 8–19, the seen flag in bit 28 and
/// nothing else; the argument of a monster is 1 to the monster rows, of a door 0–3, of a special
/// block a block type, of a shop, warehouse or flowerpot a list of "shop"; an empty cell may keep the
/// argument of what stood there.</item>
/// <item>"shop": at most one list per cell, each "" or at most <see cref="MAX_GOODS"/> item identifiers the catalogue can make.</item>
/// </list>
/// </summary>
public sealed partial class StageSectionCheck
{
    private const int USED_BITS = 0xFFFFF | Stage.SEEN_BIT;

    private string? GridProblem(JSONNode e, string where, int columns, int rows)
    {
        if (e is not JSONObject o)
            return $"stage: {where} is not an object";
        if (o.Count > 3)
            return $"stage: {where} has {o.Count} keys, not level, data and shop";
        var shop = SectionValue.Get(o, "shop");
        var shopLists = 0;
        if (shop != null)
        {
            var bad = ShopProblem(shop, where, columns * rows);
            if (bad != null)
                return bad;
            shopLists = shop.Count;
        }
        if (o.Count != (shop != null ? 3 : 2))
            return $"stage: {where} holds keys other than level, data and shop";
        var data = SectionValue.Get(o, "data");
        if (data is not JSONArray grid)
            return $"stage: {where} \"data\" is {SectionValue.Shown(data)}, not a grid";
        if (grid.Count != columns)
            return $"stage: {where} \"data\" has {grid.Count} columns; this floor has {columns}";
        for (var x = 0; x < columns; x++)
        {
            steps++;
            if (grid[x] is not JSONArray column || column.Count != rows)
                return $"stage: {where} \"data\" column {x} is {SectionValue.Shown(grid[x])}, not {rows} cells";
            for (var z = 0; z < rows; z++)
            {
                steps++;
                var cell = column[z];
                if (!SectionValue.TryInt(cell, out var value))
                    return $"stage: {where} cell ({x}, {z}) is {SectionValue.Shown(cell)}, not a cell value";
                if (!IsCell(value, shopLists))
                    return $"stage: {where} cell ({x}, {z}) holds {value}, which no floor is built from";
            }
        }
        return null;
    }

    private bool IsCell(int value, int shopLists)
    {
        if ((value & ~USED_BITS) != 0 || Stage.KindOf(value) > Stage.PRESTAIR)
            return false;
        var argument = Stage.ArgumentOf(value);
        return Stage.ContentOf(value) switch
        {
            // A broken or opened block clears only the content code; its argument stays behind, unread.
            Stage.CONTENT_NONE or 6 => true,
            Stage.CONTENT_MONSTER => argument >= 1 && argument <= monsters,
            Stage.CONTENT_DOOR_X or Stage.CONTENT_DOOR_Z => argument <= Stage.DOOR_SECRET,
            Stage.CONTENT_SPECIAL => argument < blockTypes,
            Stage.CONTENT_SHOP or Stage.CONTENT_STOCK or Stage.CONTENT_FLOWERPOT => argument < shopLists,
            _ => false,
        };
    }

    private string? ShopProblem(JSONNode shop, string where, int cells)
    {
        if (shop is not JSONArray lists)
            return $"stage: {where} \"shop\" is {SectionValue.Shown(shop)}, not a list of shop lists";
        if (lists.Count > cells)
            return $"stage: {where} \"shop\" holds {lists.Count} lists, more than the floor has cells";
        for (var i = 0; i < lists.Count; i++)
        {
            steps++;
            var list = lists[i];
            if (list is JSONValue && !SectionValue.TryInt(list, out _) && list.Value.Length == 0)
                continue;
            if (list is not JSONArray ids || ids.Count == 0)
                return $"stage: {where} shop list {i} is {SectionValue.Shown(list)}, neither \"\" nor a list of goods";
            if (ids.Count > MAX_GOODS)
                return $"stage: {where} shop list {i} holds {ids.Count} goods, more than {MAX_GOODS}";
            for (var k = 0; k < ids.Count; k++)
            {
                steps++;
                if (!SectionValue.TryInt(ids[k], out var id) || !goods.IsItemId(id))
                    return $"stage: {where} shop list {i} entry {k} is {SectionValue.Shown(ids[k])}, not an item";
            }
        }
        return null;
    }
}
