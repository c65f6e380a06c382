/*
 * Checks the floor rules that need no running scene: how floors and safe houses are numbered,
 * which grids the list of visited floors keeps, and how the stage section is written and read. The
 * numbering and grid tests call static methods of Stage and look only at the returned value or the
 * list they passed in. The section tests write with GetJSON and read with FromJSON, starting from
 * the filled section that Sample builds or from a bare JSON object holding one key.
 */
namespace Game.Tests.dungeon;

public class LifecycleRulesTests
{
    /// <summary>
    /// Down from a floor divisible by three gives the house under the same number, and up from
    /// floor 4 gives that same house. Leaving the house downward adds one, while leaving it upward
    /// keeps the number and only clears the flag.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, 2, false)]
    [InlineData(2, false, true, 3, false)]
    [InlineData(3, false, true, 3, true)]  // floor 3 down: the safe house, still numbered 3
    [InlineData(3, true, true, 4, false)]  // and down again: floor 4
    [InlineData(6, false, true, 6, true)]
    [InlineData(4, false, false, 3, true)] // floor 4 up: the safe house
    [InlineData(3, true, false, 3, false)] // and up again: floor 3
    [InlineData(3, false, false, 2, false)]
    [InlineData(8, false, false, 7, false)]
    public void Stairs_lead_through_the_safe_house_below_every_third_floor(int num, bool house, bool down, int expectNum, bool expectHouse)
    {
        Assert.Equal((expectNum, expectHouse), Stage.NextFloor(num, house, down));
    }

    [Fact]
    public void After_six_new_floors_the_oldest_grid_is_dropped()
    {
        var list = new List<Stage.TileSetElement>();
        for (var level = 1; level <= 7; level++)
            Stage.StoreGrid(list, level, new int[1, 1], deepest: level);
        // Storing floor 7 as the deepest pushes out floor 1, which leaves six entries.
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7 }, list.Select(e => e.level));
        Assert.Null(Stage.FindGrid(list, 1));
        Assert.NotNull(Stage.FindGrid(list, 2));
    }

    [Fact]
    public void A_regenerated_shallower_floor_goes_in_front()
    {
        var list = new List<Stage.TileSetElement>();
        for (var level = 2; level <= 7; level++)
            Stage.StoreGrid(list, level, new int[1, 1], deepest: level);
        // Storing floor 1 while 7 is the deepest trims nothing, so the list holds seven entries
        // for a while. The new deepest floor 8 then drops both 1 and 2 and brings it back to six.
        Stage.StoreGrid(list, 1, new int[1, 1], deepest: 7);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, list.Select(e => e.level));
        Stage.StoreGrid(list, 8, new int[1, 1], deepest: 8);
        Assert.Equal(new[] { 3, 4, 5, 6, 7, 8 }, list.Select(e => e.level));
    }

    /// <summary>
    /// The data holds cases that are easily lost in writing: an empty inner shop list, an entry
    /// with no shop data, and a house grid of 4 by 3 that would expose swapped axes.
    /// </summary>
    private static Stage.SaveSection Sample()
    {
        var grid = new int[3, 3];
        grid[0, 1] = 0x1051;
        grid[2, 2] = 6 | (1 << 28);
        var s = new Stage.SaveSection
        {
            stagenum = 5,
            bnext = false,
            roomcounter = 7,
            xpos = 12.5f,
            zpos = 3.25f,
            mapsize = 64,
            blockrate = new[] { 1f, 0.5f, 2.25f, 0f, 3f },
            gomio = true,
            safehouse = false,
        };
        s.array.Add(new Stage.TileSetElement(4, grid, new List<List<int>> { new() { 33, 65 }, new() }));
        s.array.Add(new Stage.TileSetElement(5, new int[2, 2]));
        var house = new int[4, 3];
        house[3, 2] = 9;
        s.safehousedata = new Stage.TileSetElement(-1, house, new List<List<int>> { new(), new() { 7 } });
        return s;
    }

    [Fact]
    public void The_stage_section_reads_back_as_written_through_the_save_file_form()
    {
        var s = Sample();
        // Going through bytes and not just the node tree also tests how numbers and nested lists
        // are encoded.
        var bytes = s.GetJSON().SaveToBytes();
        var back = Stage.SaveSection.FromJSON(JSONNode.LoadFromBytes(bytes));
        Assert.Equal((5, false, 7, 12.5f, 3.25f, 64f, true, false),
            (back.stagenum, back.bnext, back.roomcounter, back.xpos, back.zpos, back.mapsize, back.gomio, back.safehouse));
        Assert.Equal(new[] { 1f, 0.5f, 2.25f, 0f, 3f }, back.blockrate);
        Assert.Equal(2, back.array.Count);
        Assert.Equal(s.array[0].data, back.array[0].data);
        Assert.Equal(new[] { 33, 65 }, back.array[0].shopdata![0]);
        Assert.Empty(back.array[0].shopdata![1]);
        Assert.Null(back.array[1].shopdata);
        Assert.Equal(-1, back.safehousedata!.level);
        Assert.Equal(s.safehousedata!.data, back.safehousedata.data);
        Assert.Equal(new[] { 7 }, back.safehousedata.shopdata![1]);
    }

    [Fact]
    public void The_stage_section_keeps_its_key_order_and_omits_an_absent_safe_house()
    {
        var s = Sample();
        s.safehousedata = null;
        var o = s.GetJSON().AsObject!;
        Assert.Equal(new[] { "stagenum", "bnext", "roomcounter", "xpos", "zpos", "mapsize", "blockrate", "array", "gomio", "safehouse" }, o.Keys);
        Assert.Equal("1,0.5,2.25,0,3", o["blockrate"].Value);
        Assert.Equal("", o["array"][0]["shop"][1].Value);
        // Missing shop data leaves the key out, so it reads back as null and not as an empty list.
        Assert.False(o["array"][1].HasKey("shop"));
        Assert.Null(Stage.SaveSection.FromJSON(o).safehousedata);
    }

    [Fact]
    public void A_quoted_block_rate_reads_as_its_numbers()
    {
        var o = new JSONObject();
        // The stored text carries its own quotation marks, which must be stripped or the first and
        // last numbers would not parse.
        o["blockrate"] = "\"1,2.5,3\"";
        Assert.Equal(new[] { 1f, 2.5f, 3f }, Stage.SaveSection.FromJSON(o).blockrate);
    }

    /// <summary>
    /// A missing, zero or negative size gives 50, while 13 and above are kept as stored.
    /// </summary>
    [Theory]
    [InlineData(null, 50f)]
    [InlineData("0", 50f)]
    [InlineData("-4", 50f)]
    [InlineData("13", 13f)]
    [InlineData("72.5", 72.5f)]
    public void A_saved_map_size_too_small_to_see_reads_as_the_starting_size(string? stored, float expected)
    {
        var o = new JSONObject();
        if (stored != null)
            o["mapsize"] = stored;
        Assert.Equal(expected, Stage.SaveSection.FromJSON(o).mapsize);
    }
}
