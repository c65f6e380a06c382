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

    // Growth that has not spent its budget after this many passes never will: its tunnels only turn.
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
        // Known to grow for ever on the second row.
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
        var h = new Hash();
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
                return $"{head} unable stair {Of(st, h)}";
            }
            st.SetStageObject();
        }
        var generated = Of(st, h);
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
        var stored = Of(again, new Hash());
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

    /// <summary>The grid and everything generation leaves on the stage for the game to use.</summary>
    private static string Of(Stage st, Hash h)
    {
        h.Add(st.XSIZE);
        h.Add(st.YSIZE);
        for (var x = 0; x < st.XSIZE; x++)
            for (var z = 0; z < st.YSIZE; z++)
                h.Add(st.tile[x, z]);
        h.Add(st.startPosition.X);
        h.Add(st.startPosition.Y);
        h.Add(st.startPosition.Z);
        h.Add(st.mapBound.x);
        h.Add(st.mapBound.y);
        h.Add(st.mapBound.w);
        h.Add(st.mapBound.h);
        h.Add(st.rooms.Count);
        foreach (var r in st.rooms)
        {
            h.Add(r.X);
            h.Add(r.Z);
        }
        h.Add(st.generator.monsterCnt.Length);
        foreach (var c in st.generator.monsterCnt)
            h.Add(c);
        foreach (var m in st.monsterIndex)
            h.Add(m);
        h.Add(st.monsterGrade);
        h.Add(st.textureIndex);
        h.Add(st.bossIndex);
        h.Add(st.TurnnelSize);
        h.Add(st.turnnelCnt);
        h.Add(st.generator.makeRoomIndex);
        h.Add(st.roomCounter);
        h.Add(st.generator.roomRateIdx);
        h.Add(st.bGomio ? 1 : 0);
        foreach (var w in st.blockRate ?? Array.Empty<float>())
            h.Add(w);
        h.Add(st.shopdata?.Count ?? -1);
        foreach (var list in st.shopdata ?? new List<List<int>>())
        {
            h.Add(list.Count);
            foreach (var id in list)
                h.Add(id);
        }
        return h.Text;
    }

    private sealed class Hash
    {
        private ulong value = 14695981039346656037UL;

        public void Add(int v)
        {
            foreach (var b in BitConverter.GetBytes(v))
            {
                value ^= b;
                value *= 1099511628211UL;
            }
        }

        public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

        public string Text => value.ToString("x16", CultureInfo.InvariantCulture);
    }
}
