using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Items;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// The hero's learnt spells on a grid, with a tab per school of his class and one for all of them.
/// While it is open the floor is covered; a spell dragged from it onto the quick bar goes there.
/// </summary>
public class SpellBook : Tavrel.Control
{
    public const string RESOURCE = "Prefabs/SkillBook";

    /// <summary>The tab template: a button with a "label" text; the book's own child "button" is the "all" tab.</summary>
    public const string TAB = "Prefabs/SkillBookTab";

    public const int NO_MAGIC = 25;
    public const int ALL = -1;
    public const int COLUMNS = 8;
    public const float CELL = 17;
    public const float TAB_Z = 149;
    public const float WIDTH = 200, HEIGHT = 104;
    public static readonly Color HIGHLIGHT = Util.Color(0xFFFFFF00);
    public static readonly Color GREY = Util.Color(0xFF707070);

    /// <summary>The open book, when one is open.</summary>
    public static SpellBook? a => OpenWindow<SpellBook>.current;

    /// <summary>Opening it gives a class without magic a message instead; closing it uncovers the floor unless the bag is open.</summary>
    public static bool bShow
    {
        get => a != null;
        set
        {
            if (value)
            {
                if (a != null)
                    return;
                if (Player.schools.Length == 0 || Player.schools[0] == -1)
                {
                    ItemManager.ShowPopup(NO_MAGIC);
                    return;
                }
                OpenWindow<SpellBook>.current = GameObject.FindObjectOfType<SpellBook>() ?? Obj.Load<SpellBook>(RESOURCE);
                return;
            }
            var book = a;
            if (book == null)
                return;
            OpenWindow<SpellBook>.current = null;
            GameObject.Destroy(book.GameObject);
            if (Inventory.a is not { bShowInventory: true })
                Character.floor.bHide = false;
        }
    }

    public readonly List<SpellSlot> slots = new();

    /// <summary>The "all" tab first, then one per school of the class, in the class's order.</summary>
    public readonly List<CtrlButton> tabs = new();

    private CtrlButton? highlighted;

    public override void OnAwake()
    {
        OpenWindow<SpellBook>.current ??= this;
    }

    public override void OnStart()
    {
        if (ItemManager.a is { bShowEquip: true } mgr)
            mgr.bShowEquip = false;
        // After the bag has closed, which uncovers the floor.
        Character.floor.bHide = true;
        MakeTabs();
        AddSchool(ALL);
    }

    public override void Clear()
    {
        OpenWindow<SpellBook>.Forget(this);
    }

    private void MakeTabs()
    {
        var all = GetChild("button")?.GetComponent<CtrlButton>();
        if (all == null)
            return;
        tabs.Add(all);
        Hook(all, ALL);
        Highlight(all);
        var previous = all.transform.Position;
        foreach (var school in Player.schools)
        {
            var tab = Obj.Load<CtrlButton>(TAB);
            if (tab == null)
                break;
            tab.GameObject.Name = school.ToString(System.Globalization.CultureInfo.InvariantCulture);
            tab.transform.SetParent(transform, true);
            previous = new System.Numerics.Vector3(previous.X, previous.Y - CELL, TAB_Z);
            tab.transform.Position = previous;
            if (tab.GetChild<Tavrel.Text>("label") is { } label)
                label.text = Spell.GetSchoolName(school);
            tab.SetColor(GREY);
            tabs.Add(tab);
            Hook(tab, school);
        }
    }

    private void Hook(CtrlButton tab, int school) =>
        tab.AddListener("OnRelease", () =>
        {
            AddSchool(school);
            Highlight(tab);
        });

    private void Highlight(CtrlButton tab)
    {
        highlighted?.SetColor(GREY);
        tab.SetColor(HIGHLIGHT);
        highlighted = tab;
    }

    /// <summary>Lists the learnt spells of a school, or all of them for <see cref="ALL"/>.</summary>
    public void AddSchool(int school)
    {
        foreach (var s in slots)
            if (!s.bDestroyed)
                GameObject.DestroyImmediate(s.GameObject);
        slots.Clear();
        if (Player.a is not { } hero)
            return;
        foreach (var value in hero.spellBookList)
            if (school == ALL || ((value >> 16) & 0x7FFF) == school)
                AddSpell(value);
    }

    /// <summary>Puts a spell into the next free cell of the grid.</summary>
    public void AddSpell(int value)
    {
        var k = slots.Count;
        var corner = GetChild("bookslot")?.Transform.Position ?? transform.Position;
        var slot = SpellSlot.Make();
        slot.transform.SetParent(transform, true);
        slot.transform.Position = new System.Numerics.Vector3(
            corner.X + 9 + k % COLUMNS * CELL,
            corner.Y - 9 - k / COLUMNS * CELL,
            transform.Position.Z - 3);
        slot.item = Spell.Make(value);
        slots.Add(slot);
    }

    /// <summary>The bag opened over the book closes it.</summary>
    protected override void Update()
    {
        if (Inventory.a is { bShowInventory: true })
            bShow = false;
    }

    /// <summary>The book takes every touch on its page, so none reaches the covered floor.</summary>
    public override bool IsBound(float px, float py) =>
        !bHide && MathF.Abs(px - x) <= WIDTH / 2 && MathF.Abs(py - y) <= HEIGHT / 2;

    /// <summary>Escape closes the book; no key reaches anything behind it.</summary>
    public override bool OnKeyPress(int keycode)
    {
        if (keycode == KeyCode.Escape)
            bShow = false;
        return true;
    }
}
