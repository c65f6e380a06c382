using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

/// <summary>A mage on his first floor reads, learns and casts a fireball with taps and drags, as a player does.</summary>
public class SpellJourneyTests
{
    private const int MAGE = 3;
    private const int FIREBALL_SCROLL = 14 + 21 * 32;
    private const int FIREBALL = 1 * 65536 + 2 * 32;

    private static void Drag(MainFloorFixture f, Vector2 from, Vector2 to)
    {
        var input = f.Engine.Input;
        input.TouchDown(0, from);
        f.Steps(2);
        input.TouchMove(0, Vector2.Lerp(from, to, 0.5f));
        f.Steps(2);
        input.TouchMove(0, to);
        f.Steps(2);
        input.TouchUp(0, to);
        f.Steps(2);
    }

    private static Vector2 UI(MainFloorFixture f, Obj o) => f.ScreenOfUI(o.transform.Position.X, o.transform.Position.Y);

    /// <summary>
    /// The nearest point this far from the origin along z: at floor coordinates floats are a
    /// millionth apart, so the distance lands on the first float not below it.
    /// </summary>
    internal static Vector3 AtExactly(Vector3 origin, float distance)
    {
        var p = origin with { Z = origin.Z + distance };
        while (Vector3.Distance(p, origin) < distance)
            p.Z = MathF.BitIncrement(p.Z);
        while (Vector3.Distance(p with { Z = MathF.BitDecrement(p.Z) }, origin) >= distance)
            p.Z = MathF.BitDecrement(p.Z);
        return p;
    }

    [Fact]
    public void AMageReadsLearnsAndCastsAFireballThatBurstsOnTheMonstersAroundItsTarget()
    {
        using var f = new MainFloorFixture(classIndex: MAGE);
        f.Enter();
        var hero = f.hero;
        var inv = Inventory.a!;
        // Tough enough to take his own fireball.
        hero.charstat["vitality"] = 40;
        hero.hp = hero.maxhp;
        var read = (Scroll)inv.AddItem(FIREBALL_SCROLL);
        var kept = (Scroll)inv.AddItem(FIREBALL_SCROLL);
        f.Steps(12);
        Assert.False(hero.IsKnowSkill(kept));

        // Read the unknown scroll from the quick bar, on the hero himself.
        var quick = ItemManager.a!.quickbar!.quickSlot;
        quick[0].SetItem(14, 21, 0, false);
        f.Steps(12);
        var mp = hero.mp;
        var hp = hero.hp;
        f.Tap(UI(f, quick[0]));
        Assert.Same(quick[0].item, hero.currentSpell);
        Assert.NotNull(QuickSlot.select);
        f.Tap(f.ScreenOf(hero.position));
        Assert.True(f.StepUntil(() => hero.currentSpell == null, 300), "the hero never cast the scroll on himself");
        f.Steps(30);
        Assert.True(hero.hp < hp, "his own fireball did not reach him");
        Assert.Equal(mp - 5, hero.mp, 0.5f);
        Assert.True(hero.IsKnowSkill(kept));
        Assert.Equal(1, inv.GetItemNumber(kept));
        Assert.Null(QuickSlot.select);

        // Learn the other one: hold it in the bag, press "learn" with a second finger.
        var bag = GameObject.Find("invenButton")!.GetComponent<CtrlButton>()!;
        f.Tap(UI(f, bag));
        Assert.True(inv.bShowInventory);
        var slot = inv.GetSlot(kept)!;
        var learn = inv.GetChild("btnLearn")!.GetComponent<CtrlButton>()!;
        var popups = new List<string>();
        ItemManager.popup = popups.Add;
        f.Engine.Input.TouchDown(0, UI(f, slot));
        f.Steps(2);
        f.Engine.Input.TouchDown(1, UI(f, learn));
        f.Steps(2);
        f.Engine.Input.TouchUp(1, UI(f, learn));
        f.Steps(2);
        f.Engine.Input.TouchUp(0, UI(f, learn));
        f.Steps(2);
        Assert.Equal(new[] { Res.GetString(70) }, popups);
        Assert.Equal(new[] { FIREBALL }, hero.spellBookList);
        Assert.Equal(0, inv.GetItemNumber(kept));
        f.Tap(UI(f, bag));
        Assert.False(inv.bShowInventory);

        // The book button opens the book with a tab for each of the mage's two schools.
        var bookButton = GameObject.Find("skillButton")!.GetComponent<CtrlButton>()!;
        f.Tap(UI(f, bookButton));
        var book = SpellBook.a!;
        Assert.NotNull(book);
        Assert.Equal(new[] { Spell.GetSchoolName(1), Spell.GetSchoolName(2) },
            book.tabs.Skip(1).Select(t => t.GetChild<Tavrel.Text>("label")!.text));
        Assert.True(Character.floor.bHide);
        var spellSlot = Assert.Single(book.slots);
        Drag(f, UI(f, spellSlot), UI(f, quick[1]));
        Assert.Equal(FIREBALL, Assert.IsType<Spell>(quick[1].item).spellID);
        Assert.Single(book.slots);
        f.Engine.Input.PressKey(KeyCode.Escape);
        f.Steps(2);
        Assert.False(SpellBook.bShow);
        Assert.False(Character.floor.bHide);

        // Three monsters at a crossing of the passages, and one just out of the blast; each on an
        // open cell, for a wall would push a monster's body off it.
        var aim = OpenCrossingNear(f);
        var target = Foe(aim);
        var near1 = Foe(aim + new Vector3(1, 0, 0));
        var near2 = Foe(aim + new Vector3(-1, 0, 0));
        var far = Foe(AtExactly(aim, 1.3f));
        f.Steps(2);

        mp = hero.mp = hero.maxmp;
        f.Tap(UI(f, quick[1]));
        Assert.NotNull(hero.currentSpell);
        f.Tap(f.ScreenOf(aim));
        Assert.Same(target, hero.target);
        Assert.InRange(Vector3.Distance(far.position, aim), 1.3f, 1.300002f);
        Assert.True(f.StepUntil(() => GameObject.FindObjectOfType<PrjMagic>() != null, 300), "no fireball flew");
        Assert.True(f.StepUntil(() => GameObject.FindObjectOfType<PrjMagic>() == null, 300), "the fireball never arrived");
        f.Steps(2);
        Assert.Equal((true, true, true, false), (Hurt(target), Hurt(near1), Hurt(near2), Hurt(far)));
        // Still where it stood when the ball burst.
        Assert.InRange(Vector3.Distance(far.position, aim), 1.3f, 1.300002f);
        Assert.Equal(mp - 9, hero.mp, 0.5f);
        Assert.Equal(FIREBALL, Assert.IsType<Spell>(quick[1].item).spellID);
    }

    private const float FOE_HP = 500;

    /// <summary>
    /// A giant rat of the floor grown to 500 hp that neither parries nor blocks, and whose mind is
    /// switched off so that it stays where it was put and does not come for the hero.
    /// </summary>
    private static Monster Foe(Vector3 at)
    {
        var m = Monster.Set(at, 0, 0)!;
        m.position = at;
        m.maxhp = FOE_HP;
        m.hp = FOE_HP;
        m.parryRate = 0;
        m.blockRate = 0;
        m.ai.bActive = false;
        return m;
    }

    private static bool Hurt(Monster m) => m.hp < FOE_HP;

    /// <summary>
    /// The open cell nearest the hero, other than his own, with open cells on its left, right and
    /// far side and a way in from the near side.
    /// </summary>
    private static Vector3 OpenCrossingNear(MainFloorFixture f)
    {
        var h = f.hero.position;
        int hx = Stage.Cell(h.X), hz = Stage.Cell(h.Z);
        var open = (int x, int z) => f.stage.IsOpen(x, z);
        var best = (x: 0, z: 0, d: int.MaxValue);
        for (var x = hx - 8; x <= hx + 8; x++)
            for (var z = hz - 8; z <= hz + 8; z++)
            {
                var d = Math.Abs(x - hx) + Math.Abs(z - hz);
                if (d < 2 || d >= best.d)
                    continue;
                if (open(x, z) && open(x - 1, z) && open(x + 1, z) && open(x, z + 1) && open(x, z - 1))
                    best = (x, z, d);
            }
        if (best.d == int.MaxValue)
            throw new InvalidOperationException("no crossing near the hero");
        return new Vector3(best.x, h.Y, best.z);
    }
}
