/*
 * Builds a synthetic save document of three sections and times it two ways: alone, to a file and
 * to bytes, then through a full GameSave save with the same sections registered as owners. The
 * timings run within the lifetime of one engine, whose data folder is a new temporary one. Each
 * measure is warmed up or has its first rounds dropped, and is reported as a percentile in
 * milliseconds. The resume bench follows once that engine is disposed, and the folder is deleted
 * last.
 */
using Hollowdeep.Engine;

namespace Hollowdeep.Bench;

/// <summary>
/// Saving and loading the save document of a late game, file I/O included: the game saves at
/// every monster death, so both must stay well inside a frame.
/// </summary>
public sealed class SaveDocBench : IBenchCase
{
    private const int RUNS = 200;
    private const int WARMUP = 100;

    public string Name => "save-doc";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "hollowdeep-bench", Guid.NewGuid().ToString("N"));
        using (var engine = new GameEngine(new EngineOptions
        {
            FixedDeltaTime = 1f / 60f,
            DataFolder = folder,
            LogToConsole = false,
            SystemLanguage = "English",
        }))
        {
            // The fixed seed gives the same document on each run, so figures can be compared. The
            // three builders draw from this one generator in turn, so reordering them or adding a
            // draw changes all the content after it.
            var rng = new Random(42);
            var sections = new[] { Stage(rng), Items(rng), Player(rng) };
            var document = new JSONObject();
            // Sections are paired with their names by index, so the array above must keep the
            // order of GameSave.SECTIONS.
            for (var i = 0; i < sections.Length; i++)
                document.Add(GameSave.SECTIONS[i], sections[i]);

            var file = GameSave.gameSaveFile[0];
            var bytes = document.SaveToBytes();
            var loaded = 0;
            void Save() => document.SaveToFile(file);
            void Load() => loaded += JSONNode.LoadFromFile(file).Count;

            // Let the tiered compiler settle, as it has in a game that has been running a while.
            for (var i = 0; i < WARMUP; i++)
            {
                Save();
                Load();
                JSONNode.LoadFromBytes(bytes);
            }
            // Gives methods still being compiled in the background time to finish before the clock
            // starts.
            Thread.Sleep(250);

            var save = new List<double>(RUNS);
            var load = new List<double>(RUNS);
            var encode = new List<double>(RUNS);
            var decode = new List<double>(RUNS);
            // Drops what the warm-up loads added, so the check after the loop counts timed loads
            // only.
            loaded = 0;
            for (var i = 0; i < RUNS; i++)
            {
                // The four measures take turns within one round, so a slow spell of the machine
                // falls on all of them and not on one.
                save.Add(BenchStats.Time(Save));
                load.Add(BenchStats.Time(Load));
                encode.Add(BenchStats.Time(() => document.SaveToBytes()));
                decode.Add(BenchStats.Time(() => JSONNode.LoadFromBytes(bytes)));
            }
            // Each load adds its number of top-level sections, 3, so 200 rounds must give 600.
            if (loaded != RUNS * 3)
                throw new InvalidOperationException("The saved document did not load back.");

            // The whole save of a monster death: the slot, then the game list read and written again.
            File.WriteAllText(Path.Combine(folder, Res.TABLE), "id,en,ko,ja\r\nemptyslot,Empty,E,E\r\nwarlock,Warlock,W,W\r\n,,,\r\n");
            // The owners hand out finished sections, so the full save is timed without the cost of
            // gathering them from live game state.
            for (var i = 0; i < sections.Length; i++)
                GameSave.Register(GameSave.SECTIONS[i], new Owner(sections[i]));
            var full = new List<double>(RUNS);
            // Runs 300 saves and keeps the last 200; the first 100 only warm up the code that the
            // document timings did not reach.
            for (var i = 0; i < WARMUP + RUNS; i++)
            {
                var t = BenchStats.Time(() => GameSave.SaveGameData());
                if (i >= WARMUP)
                    full.Add(t);
            }

            report.Figure("bytes", bytes.Length);
            report.Figure("save", BenchStats.Percentile(save, 50), "ms");
            report.Figure("load", BenchStats.Percentile(load, 50), "ms");
            report.Figure("save-p99", BenchStats.Percentile(save, 99), "ms");
            report.Figure("load-p99", BenchStats.Percentile(load, 99), "ms");
            // The same without the disk: what the document code itself costs.
            report.Figure("encode", BenchStats.Percentile(encode, 50), "ms");
            report.Figure("decode", BenchStats.Percentile(decode, 50), "ms");
            report.Figure("full-save", BenchStats.Percentile(full, 50), "ms");
        }
        // Starts engines of its own, in its own folder, so it is called after the engine above is
        // disposed.
        SaveDocResume.Run(report);
        try
        {
            // A file still held open leaves the folder behind but does not fail a bench whose
            // figures are already reported.
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Returns the same node on each call and ignores loaded data, since this bench never resumes
    /// through it. Its class key has a row in the table written before the saves.
    /// </summary>
    private sealed class Owner : ISerialize, ISlotSummary
    {
        private readonly JSONNode section;
        public Owner(JSONNode section) => this.section = section;
        public JSONNode GetJSON() => section;
        public void GetClassData(JSONNode? document) { }
        public int summaryLevel => 31;
        public string summaryClassKey => "warlock";
    }

    private static JSONArray Row(params int[] values)
    {
        var array = new JSONArray();
        foreach (var v in values)
            array.Add(v);
        return array;
    }

    /// <summary>
    /// Packs five fields, with shifts binding tighter than the ors: bits 0-3, bit 4, bits 5-12,
    /// bits 16-22 and bits 24-26. Each upper bound fits its field, so none spills into the next.
    /// Drawing 3, 1, 10, 2, 1 gives 3 + 16 + 320 + 131072 + 16777216 = 16908627.
    /// </summary>
    private static int ItemId(Random rng) =>
        rng.Next(1, 13) | rng.Next(0, 2) << 4 | rng.Next(0, 200) << 5 | rng.Next(0, 120) << 16 | rng.Next(0, 6) << 24;

    /// <summary>
    /// One floor of 35 by 35 cells, 1225 in all, stored as a list of columns: data[x][z].
    /// </summary>
    private static JSONObject Grid(Random rng, int level, bool shops)
    {
        var element = new JSONObject { ["level"] = level };
        var data = new JSONArray();
        for (var x = 0; x < 35; x++)
        {
            var column = new JSONArray();
            for (var z = 0; z < 35; z++)
            {
                // Kind, content code, argument and the seen flag, packed as the floor stores them.
                var cell = rng.Next(0, 25) | rng.Next(0, 4) << 8 | rng.Next(0, 120) << 16 | (rng.Next(3) == 0 ? 1 << 30 : 0);
                // Kind 7, code 2, argument 5 and seen give 7 + 512 + 327680 + 1073741824 =
                // 1074070023. The flag is bit 30, so the value stays positive.
                column.Add(cell);
            }
            data.Add(column);
        }
        element["data"] = data;
        if (shops)
        {
            for (var s = 0; s < 3; s++)
            {
                var list = new JSONArray();
                for (var k = 0; k < 12; k++)
                    list.Add(ItemId(rng));
                // The "shop" array is never created beforehand; the first Add through the missing
                // key has to create it.
                element["shop"].Add(list);
            }
            element["shop"].Add("");
        }
        return element;
    }

    private static JSONObject Stage(Random rng)
    {
        var stage = new JSONObject
        {
            ["stagenum"] = 19,
            ["bnext"] = true,
            ["roomcounter"] = 7,
            ["xpos"] = 17.25f,
            ["zpos"] = 22.5f,
            ["mapsize"] = 3.5f,
            ["blockrate"] = "1.5,2,0.75,3,1.25,0.4,2.2",
        };
        // Six floors, 14 to 19; the even ones, 14, 16 and 18, also carry shop lists.
        for (var level = 14; level <= 19; level++)
            stage["array"].Add(Grid(rng, level, level % 2 == 0));
        stage["gomio"] = false;
        stage["safehouse"] = false;
        stage["safehousedata"] = Grid(rng, -1, false);
        return stage;
    }

    private static JSONObject Items(Random rng)
    {
        var items = new JSONObject();
        for (var i = 0; i < 51; i++)
            items["inven"].Add(Row(ItemId(rng), rng.Next(0, 8), rng.Next(0, 6)));
        for (var slot = 0; slot < 9; slot++)
            items["equip"].Add(Row(slot, ItemId(rng)));
        // Slots 0, 3, 6 and 9 get a computed code whose low four bits are 15, which ItemId never
        // yields as it stops at 12. Slot 3 gives 131151 + 96 = 131247.
        for (var slot = 0; slot < 12; slot++)
            items["quick"].Add(Row(slot, slot % 3 == 0 ? 131151 + slot * 32 : ItemId(rng)));
        return items;
    }

    private static JSONObject Player(Random rng)
    {
        var player = new JSONObject();
        string[] named =
        {
            "Level", "xp", "maxxp", "hp", "mp", "fp", "MAXFP", "Strength", "Agility", "Intellect", "Vitality",
            "Willpower", "mindam", "maxdam", "gold", "GetGold", "TakeDamage", "SlainMonster", "EatFood", "Brokebox",
            "opendoor", "travelRange", "id", "turn", "maxstage", "Move Speed", "weight", "fov", "Damage",
        };
        foreach (var key in named)
            player["key"][key] = (float)Math.Round(rng.NextDouble() * 5000, 2);
        // These 40 values are left unrounded, unlike the 29 above, so the document holds numbers
        // with long fractions as well as short ones.
        for (var i = 0; i < 40; i++)
            player["key"]["stat" + i] = (float)(rng.NextDouble() * 100);
        player["class"] = 4;
        var poison = new JSONObject { ["time"] = 3.25f, ["duration"] = 12f, ["type"] = "Poison" };
        for (var d = 0; d < 3; d++)
            poison["list"].Add(new JSONObject { ["dur"] = 10f + d, ["am"] = 1.5f * d, ["time"] = 2.75f });
        player["effect"].Add(poison);
        player["effect"].Add(new JSONObject { ["time"] = 1f, ["duration"] = 30f, ["type"] = "Enchant", ["data"] = 6 });
        player["effect"].Add(new JSONObject { ["time"] = 0.5f, ["duration"] = 8f, ["type"] = "Sleep", ["data"] = 0.25f });
        player["effect"].Add(new JSONObject { ["time"] = 40f, ["duration"] = 9999f, ["type"] = "Starve", ["data"] = 12.5f });
        player["effect"].Add(new JSONObject { ["time"] = 2f, ["duration"] = 20f, ["type"] = "Power", ["data"] = 3 });
        player["skillbook"] = "131136,131168,196672,65600,65632,262208";
        player["cameraHeight"] = 1.35f;
        player["version"] = 10203;
        return player;
    }
}
