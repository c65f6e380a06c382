/*
 * Plays a mage's use of scrolls through simulated touches and checks the hero, the bag and the
 * quick bar afterwards. Enter starts the floor with full mana, and UseFromBag makes the two-finger
 * press in the bag. One test follows a cast through to its effect and cost, the other drops a
 * pending spell and checks that nothing was spent. The steps run after each touch let the engine
 * handle it before the next one comes.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

/// <summary>A scroll read from the bag's use button, and a spell given up by touching no one.</summary>
public class ScrollUseTests
{
    private const int MAGE = 3;
    private const int BLESSING_SCROLL = 14 + 7 * 32;
    /// <summary>
    /// The low five bits hold 14 and the bits above them 21, so 14 + 21 * 32 = 686; SetItem takes
    /// the same two numbers as separate arguments.
    /// </summary>
    private const int FIREBALL_SCROLL = 14 + 21 * 32;

    private static Vector2 UI(MainFloorFixture f, Obj o) => f.ScreenOfUI(o.transform.Position.X, o.transform.Position.Y);

    private static MainFloorFixture Enter()
    {
        var f = new MainFloorFixture(classIndex: MAGE);
        f.Enter();
        f.hero.mp = f.hero.maxmp;
        return f;
    }

    /// <summary>Opens the bag, holds the item's slot with one finger and presses "use" with another.</summary>
    private static void UseFromBag(MainFloorFixture f, Item item)
    {
        // The bag must be closed on entry, because the first tap is expected to open it.
        var inv = Inventory.a!;
        f.Tap(UI(f, GameObject.Find("invenButton")!.GetComponent<CtrlButton>()!));
        Assert.True(inv.bShowInventory);
        var slot = inv.GetSlot(item)!;
        var use = inv.GetChild("btnUse")!.GetComponent<CtrlButton>()!;
        var input = f.Engine.Input;
        // Finger 0 stays down on the slot while finger 1 presses and releases the button; lifting
        // it earlier would end the hold that tells the button which item is meant.
        input.TouchDown(0, UI(f, slot));
        f.Steps(2);
        input.TouchDown(1, UI(f, use));
        f.Steps(2);
        input.TouchUp(1, UI(f, use));
        f.Steps(2);
        input.TouchUp(0, UI(f, slot));
        f.Steps(2);
    }

    [Fact]
    public void AKnownScrollUsedFromTheBagClosesItAndGoesOffOnTheHero()
    {
        using var f = Enter();
        var hero = f.hero;
        var inv = Inventory.a!;
        var scroll = (Scroll)inv.AddItem(BLESSING_SCROLL);
        // This first cast happens before mp is noted, so only the cast from the bag counts in the
        // mana check.
        hero.CastScroll(scroll);
        f.Steps(12);
        var mp = hero.mp;

        UseFromBag(f, scroll);
        Assert.False(inv.bShowInventory);
        // A spell that was given up also leaves currentSpell null, so the status effect below is
        // what proves the cast went through.
        Assert.True(f.StepUntil(() => hero.currentSpell == null, 300), "the hero never read the scroll");
        Assert.NotNull(StatusEffect.Find("Bless", hero));
        // Half of the blessing's 5, rounded up.
        Assert.Equal(mp - 3, hero.mp, 0.5f);
        Assert.Equal(0, inv.GetItemNumber(scroll));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATouchOnNoOneGivesTheSpellUpWithItsLineAndSpendsNothing(bool bFromQuickBar)
    {
        using var f = Enter();
        var hero = f.hero;
        var inv = Inventory.a!;
        var scroll = (Scroll)inv.AddItem(FIREBALL_SCROLL);
        var quick = ItemManager.a!.quickbar!.quickSlot;
        // The quick slot is filled in both runs, though only one taps it, so the two start from
        // the same state.
        quick[0].SetItem(14, 21, 0, false);
        f.Steps(30);
        var mp = hero.mp;

        if (bFromQuickBar)
        {
            f.Tap(UI(f, quick[0]));
            Assert.NotNull(QuickSlot.select);
        }
        else
        {
            UseFromBag(f, scroll);
            Assert.False(inv.bShowInventory);
        }
        // Both routes meet here with a spell waiting for its target, and the rest of the test is
        // the same for them.
        Assert.NotNull(hero.currentSpell);
        Assert.Equal(Res.GetString(21), hero.lastSpeech);
        // Long enough for the hero to speak again.
        f.Steps(60);

        f.Tap(f.ScreenOf(EmptyCellNear(f)));
        Assert.Null(hero.currentSpell);
        Assert.Equal(Res.GetString(67), hero.lastSpeech);
        Assert.Null(QuickSlot.select);
        // A projectile would have had these sixty steps to appear, so finding none means the spell
        // was dropped and not merely delayed.
        f.Steps(60);
        Assert.Null(GameObject.FindObjectOfType<PrjMagic>());
        Assert.Equal(mp, hero.mp, 0.5f);
        Assert.Equal(1, inv.GetItemNumber(scroll));
        Assert.False(hero.IsKnowSkill(scroll));
    }

    /// <summary>An open cell two steps from the hero on which nobody stands.</summary>
    private static Vector3 EmptyCellNear(MainFloorFixture f)
    {
        var h = f.hero.position;
        int hx = Stage.Cell(h.X), hz = Stage.Cell(h.Z);
        // Tries the four straight directions in turn and takes the first cell that fits. For a
        // hero in cell (10, 10) they are (12, 10), (8, 10), (10, 12) and (10, 8). A monster at a
        // distance of 1 or less rules a cell out, since the tap could pick its body.
        foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
        {
            var (x, z) = (hx + dx * 2, hz + dz * 2);
            var at = new Vector3(x, h.Y, z);
            if (f.stage.IsOpen(x, z) && Monster.all.All(m => Vector3.Distance(m.position, at) > 1))
                return at;
        }
        throw new InvalidOperationException("no empty cell near the hero");
    }
}
