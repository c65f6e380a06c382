using System.Numerics;
using Game.Tests.combat;
using Hollowdeep.Engine;

namespace Game.Tests.dungeon;

/// <summary>A floor grid, the item views and a real hero who started with its class's items.</summary>
internal sealed class InteractFixture : IDisposable
{
    /// <summary>Stands in for the floor's own section and counts the saves.</summary>
    internal sealed class StageSection : ISerialize
    {
        public int saves;

        public JSONNode GetJSON()
        {
            saves++;
            return new JSONObject();
        }

        public void GetClassData(JSONNode? document) { }
    }

    public readonly GameEngine Engine;
    public readonly Stage Stage;
    public readonly Player Hero;
    public readonly Inventory Inven;
    public readonly StageSection Section = new();
    public readonly List<(int x, int z)> repainted = new();

    public InteractFixture(int floor = 3, int seed = 1)
    {
        Engine = TestEngine.Create();
        Engine.MakeCurrent();
        GameBoot.Install(Engine);
        Util.Seed(seed);
        Character.floor = new OpenFloor();
        Player.classIndex = 0;
        // As the dungeon scene does: the hero is the items' hero and is handed its class's items.
        CombatSeams.Current.heroStart = new HeroStartBy(p =>
        {
            ItemManager.hero = p;
            p.gear = new EquipmentGear();
            ItemManager.a!.Init();
        });
        Stage = new GameObject("Stage").AddComponent<GridStage>();
        Stage.a = Stage;
        Stage.stageNum = floor;
        Stage.XSIZE = Stage.YSIZE = 10;
        Stage.tile = new int[10, 10];
        for (var x = 0; x < 10; x++)
            for (var z = 0; z < 10; z++)
                Stage.tile[x, z] = Stage.Pack(Stage.ROOM, Stage.CONTENT_SPECIAL, 5) | Stage.SEEN_BIT;
        Stage.SeenTileChanged += (x, z) => repainted.Add((x, z));
        GameSave.Register("stage", Section);

        new GameObject("ItemInfo").AddComponent<ItemInfo>();
        Inven = new GameObject("Inventory").AddComponent<Inventory>();
        new GameObject("Equipment").AddComponent<Equipment>();
        new GameObject("Quickbar").AddComponent<Quickbar>();
        new GameObject("ItemManager").AddComponent<ItemManager>();
        var go = new GameObject("Player");
        TestModel.Attach(go);
        Hero = go.AddComponent<Player>();
        Engine.Step();
        // Speech is throttled right after the start; the tests read what the hero says.
        Hero.speakTime = 10;
    }

    public Block Make(Block.Type type, int x = 4, int z = 5) => Block.Make(new Vector3(x, 0, z), type)!;

    public int Content(int x = 4, int z = 5) => Stage.ContentOf(Stage.tile[x, z]);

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
