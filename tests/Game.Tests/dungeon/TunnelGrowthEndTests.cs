using Hollowdeep.Engine;

namespace Game.Tests.dungeon;

public class TunnelGrowthEndTests
{
    // Far more passes than any growth that spends its budget needs (a few hundred at most).
    private const int Passes = 20000;

    private static int Grow(Stage st)
    {
        var growth = st.MakeBrench(st.startPosition, Stage.FORWARD);
        var passes = 0;
        while (growth.MoveNext())
        {
            if (++passes > Passes)
                break;
        }
        return passes;
    }

    // Seed 1413 on the second row; floor 17 walks the table again from that row.
    [Theory]
    [InlineData(2)]
    [InlineData(17)]
    public void Growth_whose_tunnels_only_wander_carved_ground_ends_and_the_floor_is_built(int floor)
    {
        using var f = new StageFixture();
        var st = f.Stage;
        st.stageNum = floor;
        Util.Seed(1413);
        Assert.True(st.initStageData());
        Assert.True(Grow(st) <= Passes, "growth never ended");
        Assert.True(st.turnnelCnt <= st.TurnnelSize); // it ended short of its budget
        st.MakeStair();
        st.SetStageObject();
        Assert.Single(f.Cells(), c => f.Kind(c.x, c.z) == Stage.NEXTSTAIR);
        Assert.Single(f.Cells(), c => f.Kind(c.x, c.z) == Stage.PRESTAIR);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 7)]
    [InlineData(2, 1413)]
    [InlineData(9, 30)]
    [InlineData(15, 4)]
    public void A_budget_larger_than_the_grid_still_ends_once_nothing_is_left_to_carve(int floor, int seed)
    {
        using var f = new StageFixture();
        var st = f.Stage;
        st.stageNum = floor;
        Util.Seed(seed);
        Assert.True(st.initStageData());
        var side = st.XSIZE;
        st.floorParams.TurnnelSize = side * side + 1;
        Assert.True(Grow(st) <= Passes, "growth never ended");
        Assert.True(st.turnnelCnt < side * side);
        // What the tunnels made is a whole floor: it gets its stairs.
        st.MakeStair();
        Assert.Single(f.Cells(), c => f.Kind(c.x, c.z) == Stage.NEXTSTAIR);
    }
}
