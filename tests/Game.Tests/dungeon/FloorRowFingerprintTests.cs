/*
 * Pins floor generation by turning each row and seed into a line of text and comparing it with a
 * stored one. The theory gets its lines from Fingerprints, which makes a new GridStage for each
 * seed, and Case runs the steps in order: initStageData, MakeBrench until it ends, MakeStair,
 * SetStageObject. Seeding happens once per case, before these steps, so an extra draw in an early
 * step shifts what the later ones get.
 */
using System.Runtime.CompilerServices;
using Hollowdeep.Engine;

namespace Game.Tests.dungeon;

/// <summary>
/// 500 seeds for every row of the floor table, each grown, given its stairs and its objects as
/// the game does, reduced to one line and compared with the committed file of its row. Growth
/// that has not ended after <see cref="PassBudget"/> passes is written "no end". Setting
/// FLOOR_FINGERPRINTS_WRITE=1 rewrites the files instead.
/// </summary>
public class FloorRowFingerprintTests
{
    /// <summary>
    /// AllRows needs the row count without an engine, so it is a constant here, and the first test
    /// ties it to the loaded table.
    /// </summary>
    private const int Rows = 15;
    private const int Seeds = 500;
    private const int FirstSeed = 1001;
    private const int PassBudget = 5000;

    public static IEnumerable<object[]> AllRows => Enumerable.Range(1, Rows).Select(r => new object[] { r });

    [Fact]
    public void TheFloorTableHasTheRowsFingerprinted()
    {
        using var f = new StageFixture();
        Assert.Equal(Rows, StageFixture.Floors(f.Engine));
    }

    [Theory]
    [MemberData(nameof(AllRows))]
    public void EverySeedOfARowGrowsAsItsFingerprintsRecord(int row)
    {
        var lines = Fingerprints(row);
        var path = Path.Combine(Folder(), "FloorRowFingerprints", $"row-{row:00}.txt");
        // A write run goes on to read back the file it has just written.
        if (Environment.GetEnvironmentVariable("FLOOR_FINGERPRINTS_WRITE") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllLines(path, lines);
        }
        var expected = File.ReadAllLines(path);
        Assert.Equal(expected.Length, lines.Count);
        for (var i = 0; i < lines.Count; i++)
            Assert.Equal(expected[i], lines[i]);
    }

    /// <summary>
    /// CallerFilePath supplies the path of this source file, so the fingerprints are read and
    /// written beside the source.
    /// </summary>
    private static string Folder([CallerFilePath] string file = "") => Path.GetDirectoryName(file)!;

    private static List<string> Fingerprints(int row)
    {
        using var f = new StageFixture();
        var lines = new List<string>();
        Stage previous = f.Stage;
        for (var i = 0; i < Seeds; i++)
        {
            GameObject.Destroy(previous.GameObject);
            f.Engine.Step();
            var st = new GameObject("Stage").AddComponent<GridStage>();
            Stage.a = st;
            previous = st;
            // The starting room counter cycles through 0 to 18: seed 1001 starts at 0, seed 1019
            // at 18 and seed 1020 at 0 again.
            lines.Add(Case(st, row, FirstSeed + i, i % 19));
        }
        return lines;
    }

    private static string Case(Stage st, int row, int seed, int counter)
    {
        st.stageNum = row;
        st.roomCounter = counter;
        Util.Seed(seed);
        var head = $"row {row} seed {seed} counter {counter}:";
        Assert.True(st.initStageData());
        var growth = st.MakeBrench(st.startPosition, Stage.FORWARD);
        var passes = 0;
        while (growth.MoveNext())
        {
            // Growth may take exactly 5000 passes; the 5001st gives it up.
            if (++passes > PassBudget)
                return $"{head} no end";
        }
        var h = new FloorPrint.Hash();
        try
        {
            st.MakeStair();
        }
        catch (InvalidOperationException e) when (e.Message == Stage.UNABLE_STAIR)
        {
            // The print shows the floor as MakeStair left it, before SetStageObject; an exception
            // with another message fails the test.
            return $"{head} unable stair {FloorPrint.Of(st, h)}";
        }
        st.SetStageObject();
        // The closing draw exposes the position in the random sequence, so a changed number of
        // draws shows even when the floor came out the same.
        return $"{head} {FloorPrint.Of(st, h)} passes {st.growthPasses} cells {st.turnnelCnt} rooms {st.rooms.Count} " +
            $"next {Util.Rand(0, 1 << 30)}";
    }
}
