/*
 * Registers a scene, under the string in Name, that shows the item views without a dungeon floor.
 * Build makes the camera, hands ItemManager a StandInHero and a floor number, loads the manager
 * template and leaves a Starter behind. Starter waits for the manager and works by update count:
 * the second update fills the bag and sends out loot, the thirtieth opens the description panel.
 * The hero's figures rest on a sheet of sums that equipping and unequipping change.
 */
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Items;
using Tavrel;

namespace Hollowdeep.Game.Content;

/// <summary>
/// A developer scene for the item views without a floor: a stand-in hero with the fighter's start
/// set, a burst of loot flying to the inventory button, the boxes open and the panel describing a
/// held weapon against the worn one.
/// </summary>
public static class ItemViewScene
{
    public const string Name = "Items";

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    private sealed class ViewScene : Tavrel.Scene
    {
    }

    /// <summary>A sheet-only hero: enough for the views to compare, equip and count.</summary>
    private sealed class StandInHero : IItemHero
    {
        /// <summary>
        /// Running sum of the worn items' values per stat id. A stat without an entry reads as 0
        /// through S, so the sheet needs no set-up.
        /// </summary>
        private readonly Dictionary<string, float> sheet = new();

        private float S(string k) => sheet.TryGetValue(k, out var v) ? v : 0;

        public bool IsAvailEquip(string category) => true;
        /// <summary>
        /// Adds the item's values, and UnequipItem takes the same ones off, so the calls must come
        /// in pairs. With no gear strength is 7 and maxWeight 7 * 4 + 50 = 78; an item giving 2
        /// strength makes them 9 and 86.
        /// </summary>
        public void EquipItem(Item item) { foreach (var s in item.data) sheet[s.statid] = S(s.statid) + s.value; }
        public void UnequipItem(Item item) { foreach (var s in item.data) sheet[s.statid] = S(s.statid) - s.value; }
        public float mindam { get; set; } = 1;
        public float maxdam { get; set; } = 2;
        public float attackSpeed { get; set; } = 1;
        public void EquipWeapon(string? model, bool bLeft) { }
        public void EquipArmor(string texturename) { }
        public void EquipHat(string? texturename) { }
        public void SetInfo() { Inventory.a?.SetInfoText(); Equipment.a?.SetInfoText(); }
        public void SetEquip() => SetInfo();
        public float strength => 7 + S("strength");
        public float agility => 4 + S("agility");
        public float intellect => 3 + S("intellect");
        public float vitality => 6 + S("vitality");
        public float willpower => 3 + S("willpower");
        public int level => 4;
        public string className => "fighter";
        public float maxWeight => strength * 4 + 50;
        public int gold { get; set; } = 1234;
        public int startItemIndex => 0;
        public float damageBonus => 3;
        public float attackAccurate => 85;
        public float criticalRate => 5;
        public float armorRate => S("Armor");
        public float blockRate => S("Block");
        public float parryRate => 4;
        public void Speak(string text) => Tavrel.Scene.toast(text);
        public void StatusEffectOn(string kind) => Tavrel.Scene.toast(kind);
        public bool IsKnowSkill(Spell spell) => true;
        public bool IsAvailSchool(int school) => true;
        public bool LearnSpell(Scroll scroll) => true;
        public void StopAction() { }
        public void ClearSpell() { }
        public void SetSelectedSlot(QuickSlot? slot) { }
    }

    public static void Build(GameEngine engine)
    {
        var cm = Tavrel.CameraManager.Make();
        cm.GameObject.Tag = "MainCamera";
        var cam = cm.GetComponent<Camera>()!;
        cam.BackgroundColor = new Color(0.09f, 0.08f, 0.13f);
        cam.ClearFlags = CameraClearFlags.SolidColor;
        new GameObject("ItemViewScene").AddComponent<ViewScene>();
        // Hero and floor number are set before the manager is loaded, so code that runs during the
        // load already finds them.
        ItemManager.hero = new StandInHero();
        ItemManager.floorNumber = 6;
        Obj.Load(ItemTemplates.MANAGER);
        new GameObject("ItemViewStarter").AddComponent<Starter>();
    }

    /// <summary>Fills the views once everything has started.</summary>
    private sealed class Starter : Component
    {
        private int frame;

        protected override void Update()
        {
            // Counted even while no manager exists, so the manager has to be there by the second
            // update for the fill to happen.
            frame++;
            var mgr = ItemManager.a;
            if (mgr == null)
                return;
            if (frame == 2)
            {
                mgr.LoadStartItems();
                mgr.bShowEquip = true;
                for (var i = 0; i < 6; i++)
                    LootDraw.AddItem(new Vector3(-40 + 12 * i, 30, 10), i < 3 ? 1 : 99, 0, -1);
                mgr.Inven!.AddItem(1 + 3 * 32);
                mgr.Inven.Sort();
            }
            // The equality test makes this run once. A slot whose item is null fails the type
            // test, and with no weapon in the bag the panel stays closed.
            if (frame == 30 && mgr.Inven!.list.FirstOrDefault(s => s.item is Weapon) is { } held)
                mgr.ShowInfo(held.item, false, 0);
        }
    }
}
