/*
 * Converts the stage's state to JSON and back. Stage.GetJSON copies the live fields into a
 * SaveSection and serialises it, which in turn serialises each stored grid and the safe house;
 * Stage.GetClassData goes the other way through the two FromJSON methods. The two directions agree
 * only through the key names and shapes used here, and StageSectionCheck tests stored grids for
 * the same layout, so a change to a grid has to be made in all three places.
 */
using System.Globalization;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>The stored grids of visited floors and the stage section of the save document.</summary>
public partial class Stage
{
    /// <summary>The grid and the shop lists of one visited floor; level −1 is the safe house.</summary>
    public sealed class TileSetElement
    {
        public int level;
        /// <summary>
        /// Indexed [x, z] and held by reference, so whatever is later written into the same array
        /// is what gets saved.
        /// </summary>
        public int[,] data;
        /// <summary>
        /// Shop, warehouse and flowerpot cells hold an index into this list as their argument, so
        /// the order of the lists must survive saving.
        /// </summary>
        public List<List<int>>? shopdata;

        public TileSetElement(int level, int[,] data, List<List<int>>? shopdata = null)
        {
            this.level = level;
            this.data = data;
            this.shopdata = shopdata;
        }

        public JSONNode GetJSON()
        {
            var o = new JSONObject();
            o["level"] = level;
            var columns = new JSONArray();
            var w = data.GetLength(0);
            var h = data.GetLength(1);
            for (var x = 0; x < w; x++)
            {
                var column = new JSONArray();
                for (var z = 0; z < h; z++)
                    column.Add(data[x, z]);
                columns.Add(column);
            }
            o["data"] = columns;
            if (shopdata != null)
            {
                var shops = new JSONArray();
                foreach (var list in shopdata)
                {
                    // An empty list still takes its slot, otherwise the indexes held by later
                    // cells would shift. It is written as "" because StageSectionCheck refuses an
                    // empty array here.
                    if (list.Count == 0)
                    {
                        shops.Add("");
                        continue;
                    }
                    var ids = new JSONArray();
                    foreach (var id in list)
                        ids.Add(id);
                    shops.Add(ids);
                }
                o["shop"] = shops;
            }
            return o;
        }

        /// <summary>
        /// Reads a stored floor. Grids are written column by column; a column shorter than the
        /// longest reads as wall where it ends.
        /// </summary>
        public static TileSetElement FromJSON(JSONNode node)
        {
            var columns = node["data"];
            var w = columns.Count;
            // The longest column sets the depth: columns of 5, 3 and 5 cells give a 3 by 5 grid in
            // which [1, 3] and [1, 4] keep the array's initial 0.
            var h = 0;
            foreach (var column in columns.Children)
                h = Math.Max(h, column.Count);
            var grid = new int[w, h];
            for (var x = 0; x < w; x++)
            {
                var column = columns[x];
                var n = column.Count;
                for (var z = 0; z < n; z++)
                    grid[x, z] = column[z].AsInt;
            }
            List<List<int>>? shops = null;
            var shop = node["shop"];
            // No lists at all reads as null, so an empty shopdata does not come back as an empty
            // list.
            if (shop.Count > 0)
            {
                shops = new List<List<int>>(shop.Count);
                foreach (var entry in shop.Children)
                {
                    var list = new List<int>(entry.Count);
                    foreach (var id in entry.Children)
                        list.Add(id.AsInt);
                    shops.Add(list);
                }
            }
            return new TileSetElement(node["level"].AsInt, grid, shops);
        }
    }

    /// <summary>The stage section of the save document, field by field.</summary>
    public sealed class SaveSection
    {
        /// <summary>
        /// These starting values do not stand in for missing keys: FromJSON assigns every plain
        /// field from the document.
        /// </summary>
        public int stagenum = 1;
        public bool bnext = true;
        public int roomcounter;
        /// <summary>
        /// Stage.GetJSON also writes −1 for both coordinates when there is no hero unit.
        /// </summary>
        public float xpos = -1;
        public float zpos = -1;
        public float mapsize = 50;
        public float[] blockrate = Array.Empty<float>();
        public List<TileSetElement> array = new();
        public bool gomio;
        public bool safehouse;
        public TileSetElement? safehousedata;

        public JSONNode GetJSON()
        {
            var o = new JSONObject();
            o["stagenum"] = stagenum;
            o["bnext"] = bnext;
            o["roomcounter"] = roomcounter;
            o["xpos"] = xpos;
            o["zpos"] = zpos;
            o["mapsize"] = mapsize;
            // The comma separates the weights, so the decimal mark must be a point whatever the
            // player's locale: 0.5 and 2 give "0.5,2", where a decimal comma would read back as
            // three numbers.
            o["blockrate"] = string.Join(",", blockrate.Select(v => v.ToString(CultureInfo.InvariantCulture)));
            var grids = new JSONArray();
            foreach (var e in array)
                grids.Add(e.GetJSON());
            o["array"] = grids;
            o["gomio"] = gomio;
            o["safehouse"] = safehouse;
            // The key is left out until a safe house has been stored, and FromJSON turns its
            // absence back into null.
            if (safehousedata != null)
                o["safehousedata"] = safehousedata.GetJSON();
            return o;
        }

        /// <summary>
        /// A saved window size; one too small to see or grab (a section written without the key
        /// reads 0) gives the window its starting size back.
        /// </summary>
        public static float MapSizeOf(float stored) => stored >= Minimap.MIN_SIZE ? stored : Minimap.DEFAULT_SIZE;

        public static SaveSection FromJSON(JSONNode stage)
        {
            var s = new SaveSection
            {
                stagenum = stage["stagenum"].AsInt,
                bnext = stage["bnext"].AsBool,
                roomcounter = stage["roomcounter"].AsInt,
                xpos = stage["xpos"].AsFloat,
                zpos = stage["zpos"].AsFloat,
                mapsize = MapSizeOf(stage["mapsize"].AsFloat),
                blockrate = Util.StringToFloatArray(stage["blockrate"].Value.Replace("\"", "")),
                gomio = stage["gomio"].AsBool,
                safehouse = stage["safehouse"].AsBool,
            };
            // Document order is kept because it carries meaning: StoreGrid drops grids from the
            // front, and FindGrid returns the first match.
            foreach (var e in stage["array"].Children)
                s.array.Add(TileSetElement.FromJSON(e));
            var house = stage["safehousedata"];
            // Left null, the safe house has no stored grid, and StoreTileset fills it on the next
            // visit.
            if (house.Count > 0)
                s.safehousedata = TileSetElement.FromJSON(house);
            return s;
        }
    }
}
