using System.Globalization;
using System.Runtime.CompilerServices;
using Hollowdeep.Engine;

namespace Game.Tests.dungeon;

/// <summary>
/// Floors of many seeds, floor numbers and table rows, generated as the game generates them and
/// reduced to one line each, compared with the lines the committed file keeps. Any change in what
/// generation makes or in the order of its draws shows here. Setting FLOOR_FINGERPRINTS_WRITE=1
/// rewrites the file instead.
/// </summary>
public class FloorFingerprintTests
{
    private const string FileName = "FloorFingerprints.txt";

    // Growth takes a few hundred passes at most; one still going after this many is recorded "no end".
    private const int PassBudget = 5000;

    private static readonly int[] Floors = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 22, 26, 31 };

    [Fact]
    public void FloorsAreGeneratedAsTheFingerprintsRecord()
    {
        var lines = Fingerprints();
        var path = Path.Combine(Folder(), FileName);
        if (Environment.GetEnvironmentVariable("FLOOR_FINGERPRINTS_WRITE") == "1")
            File.WriteAllLines(path, lines);
        var expected = File.ReadAllLines(path);
        Assert.Equal(expected.Length, lines.Count);
        for (var i = 0; i < lines.Count; i++)
            Assert.Equal(expected[i], lines[i]);
    }

    private static string Folder([CallerFilePath] string file = "") => Path.GetDirectoryName(file)!;

    private static List<string> Fingerprints()
    {
        using var f = new StageFixture();
        var lines = new List<string>();
        Stage? previous = f.Stage;
        for (var i = 0; i < 300; i++)
        {
            var floor = Floors[i % Floors.Length];
            var seed = 1000 + 7 * i;
            var counter = i % 19;
            var safe = i % 25 == 24;
            lines.Add(Case(f, ref previous, floor, seed, counter, safe, i % 10 == 3));
        }
        // Its tunnels come to wander only carved ground short of the budget, on the second row.
        lines.Add(Case(f, ref previous, 2, 1413, 0, false, false));
        return lines;
    }

    private static string Case(StageFixture f, ref Stage? previous, int floor, int seed, int counter, bool safe, bool revisit)
    {
        var st = NewStage(f, ref previous);
        st.stageNum = floor;
        st.bSafeHouse = safe;
        st.roomCounter = counter;
        st.bGomio = seed % 2 == 0;
        Util.Seed(seed);
        var head = $"floor {floor} seed {seed} counter {counter}{(safe ? " safe" : "")}:";
        var h = new FloorPrint.Hash();
        if (st.initStageData())
        {
            var growth = st.MakeBrench(st.startPosition, Stage.FORWARD);
            var passes = 0;
            while (growth.MoveNext())
            {
                if (++passes > PassBudget)
                    return $"{head} no end";
            }
            try
            {
                st.MakeStair();
            }
            catch (InvalidOperationException e) when (e.Message == Stage.UNABLE_STAIR)
            {
                return $"{head} unable stair {FloorPrint.Of(st, h)}";
            }
            st.SetStageObject();
        }
        var generated = FloorPrint.Of(st, h);
        st.MakeMapBlock();
        var after = Util.Rand(0, 1 << 30);
        var line = $"{head} {generated} passes {st.growthPasses} cells {st.turnnelCnt} rooms {st.rooms.Count} " +
            $"shops {st.shopdata?.Count ?? 0} locks {st.generator.lockDoorCount} keys {st.generator.keyRoomCount} next {after}";
        if (!revisit || safe)
            return line;

        // The same floor again from its stored grid and shop lists.
        var grid = (int[,])st.tile.Clone();
        var shops = st.shopdata;
        var again = NewStage(f, ref previous);
        again.stageNum = floor;
        again.storedTile = grid;
        again.shopdata = shops;
        Util.Seed(seed + 1);
        var fresh = again.initStageData();
        var stored = FloorPrint.Of(again, new FloorPrint.Hash());
        again.MakeMapBlock();
        return $"{line} | stored {fresh} {stored} next {Util.Rand(0, 1 << 30)}";
    }

    private static Stage NewStage(StageFixture f, ref Stage? previous)
    {
        if (previous != null)
            GameObject.Destroy(previous.GameObject);
        f.Engine.Step();
        var st = new GameObject("Stage").AddComponent<GridStage>();
        Stage.a = st;
        previous = st;
        return st;
    }
}
