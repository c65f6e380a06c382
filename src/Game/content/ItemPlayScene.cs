using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Items;
using Hollowdeep.Game.Screens;

namespace Hollowdeep.Game.Content;

/// <summary>
/// A developer run through the items on a real floor: a new hero in the third slot goes down, two
/// chests beside him are broken and their loot flies to the bag, the boxes open with the panel
/// describing a found weapon, the weapon is put on and shows in his hand, then the box is sorted
/// and one item thrown away. Each step is logged with its frame so that screenshots can be timed.
/// </summary>
public static class ItemPlayScene
{
    public const string Name = "ItemsPlay";

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(GameEngine engine)
    {
        var run = GameRun.New(2, 0);
        if (FileIO.Exist(GameSave.savefilename))
            GameSave.DeleteGameData();
        var driver = new GameObject("ItemsPlayDriver");
        GameObject.DontDestroyOnLoad(driver);
        driver.AddComponent<Driver>();
        LoadingScreen.On(SceneMAIN.NAME, run.storyIndex);
    }

    private sealed class Driver : Component
    {
        private int ready = -1;
        private int frame;
        private Item? found;

        private void Log(string step) => Engine.Log.Info($"ItemsPlay: {step} at frame {Engine.Time.FrameCount}");

        protected override void Update()
        {
            frame++;
            if (LoadingScreen.a is { bPrepare: true })
                Engine.Input.PressKey(KeyCode.Space);
            var hero = Player.a;
            var mgr = ItemManager.a;
            if (ready < 0)
            {
                if (hero == null || mgr == null || Stage.a == null || !Character.floor.bLoadingDone || LoadingScreen.a != null)
                    return;
                ready = frame;
            }
            var t = frame - ready;
            if (hero == null || mgr == null)
                return;
            switch (t)
            {
                case 1:
                    var at = Block.Coordinate(hero.transform.Position);
                    foreach (var d in new[] { new Vector3(1, 0, 0), new Vector3(0, 0, 1) })
                        Block.Make(at + d, Block.Type.CHEST)?.AttackedBy(hero, null);
                    // A weapon the hero does not have yet, so that the panel has something to compare.
                    found = mgr.Inven?.AddItem(1 + 23 * 32);
                    Log("chests broken, loot flying");
                    break;
                case 90:
                    mgr.bShowEquip = true;
                    if (found is not null)
                        mgr.ShowInfo(found, false, 0);
                    Log("boxes open, panel on the found weapon");
                    break;
                case 150:
                    mgr.HideInfo();
                    if (found is not null && mgr.Inven?.GetSlot(found) is { } slot && mgr.Equip?.GetEquipSlot(found) is { } dest)
                        slot.SwapItem(dest);
                    mgr.bShowEquip = false;
                    Log("weapon put on, boxes closed; in hand: " + (hero.hand?.Name ?? "nothing"));
                    break;
                case 210:
                    mgr.bShowEquip = true;
                    mgr.Inven?.Sort();
                    if (mgr.Inven?.list.FirstOrDefault() is { } first)
                        mgr.Inven.RemoveSlot(first);
                    Log("box sorted, first item thrown away");
                    break;
            }
        }
    }
}
