/*
 * Checks what the generator puts into an event room, chosen by floor number and random draws. Each
 * test lays the same small room into a StageFixture, replaces the game's random source with
 * scripted draws, calls SetEventTile on the centre and compares the packed cells.
 */
using System.Numerics;

namespace Game.Tests.dungeon;

public class EncounterTests
{
    /// <summary>Float draws taken in turn from a script: 0 always succeeds a rate, 1 always fails it.</summary>
    private sealed class ScriptedFloats : Random
    {
        private readonly Queue<double> values;

        public ScriptedFloats(params double[] values) => this.values = new Queue<double>(values);

        /// <summary>
        /// Scales a scripted value onto the range: 0 gives minValue and 1 gives maxValue - 1, so
        /// for 0 to 100 they give 0 and 99. Once the script is used up the lowest number comes out,
        /// the same as a scripted 0.
        /// </summary>
        public override int Next(int minValue, int maxValue) =>
            values.Count > 0 ? (int)(minValue + values.Dequeue() * (maxValue - 1 - minValue)) : minValue;

        public override long NextInt64(long minValue, long maxValue) => minValue;
    }

    private static readonly string[] Room = { "#####", "#rrr#", "#rRr#", "#rrr#", "#####" };

    /// <summary>
    /// On floor 3 a first draw of 0 brings the encounter, while 1 then 0 misses it and gets the
    /// chests. Floor 4 has no encounter, so its first draw already decides the chests.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0.0 }, 17, false)]
    [InlineData(7, new[] { 0.0 }, 18, false)]
    [InlineData(10, new[] { 0.0 }, 31, false)]
    [InlineData(3, new[] { 1.0, 0.0 }, 0, true)]
    [InlineData(4, new[] { 0.0 }, 0, true)]
    public void TheEventRoomGetsItsFloorsEncounterOrElseSometimesAChestRoom(int floor, double[] draws, int monster, bool chests)
    {
        using var f = new StageFixture();
        var st = f.Stage;
        st.stageNum = floor;
        st.roomCounter = 15;
        GridFixture.Lay(st, false, Room);
        Util.SetRandom(new ScriptedFloats(draws));
        st.generator.SetEventTile(new Vector3(2, 0, 2));
        if (monster > 0)
        {
            // The cell holds the monster's number plus one, so monster 17 is stored as 18.
            Assert.Equal(Stage.Pack(Stage.PATH, Stage.CONTENT_MONSTER, monster + 1), st.CellValue(2, 2));
            Assert.Equal(floor == 10, st.bGomio);
        }
        var chestCells = f.Cells().Where(c => f.Content(c.x, c.z) == Stage.CONTENT_SPECIAL && f.Arg(c.x, c.z) == (int)Block.Type.CHEST).ToList();
        // The chests stand in the four corners of the room around the centre.
        Assert.Equal(chests ? new[] { (1, 1), (1, 3), (3, 1), (3, 3) } : Array.Empty<(int, int)>(), chestCells.OrderBy(c => c));
    }

    [Fact]
    public void FloorThirteenFillsTheRoomAndFloorElevenFollowsFloorTen()
    {
        using var f = new StageFixture();
        var st = f.Stage;
        GridFixture.Lay(st, false, Room);
        st.stageNum = 13;
        Util.SetRandom(new ScriptedFloats(0.0));
        st.generator.SetEventTile(new Vector3(2, 0, 2));
        Assert.Equal(Stage.Pack(Stage.PATH, Stage.CONTENT_MONSTER, 34), st.CellValue(2, 2));
        // The eight cells around the centre hold 35, one more than the centre's 34.
        Assert.All(f.Cells().Where(c => Math.Abs(c.x - 2) <= 1 && Math.Abs(c.z - 2) <= 1 && (c.x, c.z) != (2, 2)),
            c => Assert.Equal(Stage.Pack(Stage.PATH, Stage.CONTENT_MONSTER, 35), st.CellValue(c.x, c.z)));

        // Laid again to clear the monsters of floor 13.
        GridFixture.Lay(st, false, Room);
        st.stageNum = 11;
        // Set by hand to what the floor 10 encounter leaves behind, which floor 11 builds on.
        st.bGomio = true;
        st.generator.SetEventTile(new Vector3(2, 0, 2));
        Assert.Equal(Stage.Pack(Stage.PATH, Stage.CONTENT_MONSTER, 33), st.CellValue(2, 2));
    }
}
