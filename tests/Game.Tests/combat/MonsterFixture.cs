using System.Numerics;
using Game.Tests.dungeon;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

/// <summary>The floor's loot draw replaced by a list of what it was asked to hand out.</summary>
internal sealed class LootLog : IFloorItems
{
    public readonly List<(int grade, float specialRate, int id)> given = new();

    public int AddItemID(int grade, float specialRate, int type, int targetLevel, int floor) => 0;

    public string[] SortItemData(string[][] itemdata, int level, int min) => itemdata[0];

    public void AddItem(Vector3 position, int grade, float specialRate, int id, int? floor) => given.Add((grade, specialRate, id));

    public bool TakeKey() => false;
}

/// <summary>A random source with one integer answer for every integer draw, queued answers first, and one float answer.</summary>
internal sealed class FixedRandom : Random
{
    private readonly Queue<long> ints;
    private readonly long otherwise;
    private readonly double unit;

    public FixedRandom(double unit, long otherwise, params long[] first)
    {
        this.unit = unit;
        this.otherwise = otherwise;
        ints = new Queue<long>(first);
    }

    public override long NextInt64(long minValue, long maxValue) =>
        Math.Clamp(ints.Count > 0 ? ints.Dequeue() : otherwise, minValue, maxValue - 1);

    // The float draws of the game come from here, on a grid that includes both ends.
    public override int Next(int minValue, int maxValue) => (int)Math.Round(minValue + (maxValue - 1 - minValue) * unit);
}

/// <summary>A headless engine with the game installed, floor one's grid (no blocks), a hero on it and the loot draw logged.</summary>
internal sealed class MonsterFixture : IDisposable
{
    public MonsterFixture(int seed = 1, int classIndex = 0)
    {
        Engine = TestEngine.Create();
        Engine.MakeCurrent();
        GameBoot.Install(Engine);
        Util.Seed(seed);
        Stage = new GameObject("Stage").AddComponent<GridStage>();
        Stage.a = Stage;
        Stage.stageNum = 1;
        Stage.GenerateGridNow();
        Character.floor = Floor;
        DungeonSeams.Current.items = Loot;
        Player.classIndex = classIndex;
        CombatSeams.Current.heroStart = new HeroStartBy(hero => hero.attackSpeed = 1);
        var go = new GameObject("Player");
        TestModel.Attach(go);
        // A body the monsters' rays can meet.
        go.AddComponent<SphereCollider>().Radius = 0.2f;
        go.AddComponent<Rigidbody>().UseGravity = false;
        Hero = go.AddComponent<Player>();
        Hero.position = Stage.startPosition;
        Engine.Step();
    }

    public GameEngine Engine { get; }
    public OpenFloor Floor { get; } = new();
    public Stage Stage { get; }
    public Player Hero { get; }
    public LootLog Loot { get; } = new();

    /// <summary>A monster of a kind at a grade on an open cell away from the hero.</summary>
    public Monster Make(int id, int grade = 0, Vector3? at = null)
    {
        var m = Monster.Set(at ?? Stage.startPosition + new Vector3(0, 0, 3), id, grade);
        Assert.NotNull(m);
        return m!;
    }

    /// <summary>
    /// Keeps the floor's time running while the hero stands: an idle hero would pause it, a
    /// stunned one keeps it going.
    /// </summary>
    public void RunTime()
    {
        Hero.bStun = true;
        Floor.bPause = false;
    }

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step();
    }

    public void Dispose()
    {
        var folder = Engine.App.DataFolder;
        Engine.Dispose();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
