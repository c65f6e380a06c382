using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Items;
using Hollowdeep.Game.Screens;

namespace Hollowdeep.Game.Autoplay;

/// <summary>
/// The hero's magic, handled as a player does it: a scroll he has identified and whose school his
/// class can learn is learnt with the bag's learn button, a learnt spell missing from the quick bar
/// is dragged there out of the spell book, an unknown scroll is dragged onto the bar to be read on a
/// monster (which names it), and a healing spell on the bar is cast when he is hurt. The fights'
/// own casting is the <see cref="Fighter"/>'s; the casts are counted here by the mana they took.
/// </summary>
public sealed class Caster
{
    /// <summary>A healing spell is cast below this share of health, before the potions' turn.</summary>
    public const float HEAL_BELOW = 0.55f;

    // An errand tried this many times for one spell without the bar or the book changing is let be.
    private const int ERRAND_TRIES = 2;

    private readonly Hands hands;
    private readonly Action step;
    private readonly Supplies supplies;
    private readonly Trace trace;
    private readonly Dictionary<int, int> tries = new();
    private float lastMp = -1;
    private int healFrame = -10000;

    public Caster(Hands hands, Action step, Supplies supplies, Trace trace)
    {
        this.hands = hands;
        this.step = step;
        this.supplies = supplies;
        this.trace = trace;
    }

    /// <summary>Spells and scrolls cast, seen as a drop of the mana gauge.</summary>
    public int casts { get; private set; }

    public int learnt { get; private set; }

    /// <summary>A spell the hero casts at a monster: a wedding's vows are no weapon.</summary>
    public static bool IsAttack(Spell s) => IsAttack(s.casttype, s.key);

    public static bool IsHeal(Spell s) => IsHeal(s.casttype, s.key);

    private static bool IsAttack(Spell.CAST cast, string key) => cast == Spell.CAST.TARGET && key != "Wedding";

    private static bool IsHeal(Spell.CAST cast, string key) => cast == Spell.CAST.INSTANT && key == "Cure";

    /// <summary>What the hero's mana did since the last look: a drop is a cast.</summary>
    public void Watch(Player hero)
    {
        if (lastMp >= 0 && hero.mp < lastMp - 0.5f)
            casts++;
        lastMp = hero.mp;
    }

    /// <summary>A healing spell from the quick bar when hurt; true when its key was pressed.</summary>
    public bool Heal(Player hero, int frame)
    {
        if (Sight.HpRate >= HEAL_BELOW || hero.currentSpellArmed || hero.bStun || frame - healFrame < 45)
            return false;
        var slot = QuickIndex(s => s.item is Spell sp and not Scroll && IsHeal(sp) && sp.cost <= hero.mp);
        if (slot < 0)
            return false;
        healFrame = frame;
        supplies.StopResting();
        hands.Press(KeyCode.Digit(slot == 9 ? 0 : slot + 1));
        return true;
    }

    /// <summary>One errand with nothing near: learn, put a spell on the bar, or a scroll; false when none is due.</summary>
    public bool Tend(Player hero)
    {
        if (hero.currentSpellArmed || ItemManager.a?.Inven is not { } inv)
            return false;
        var learnable = inv.list.Select(s => s.item).OfType<Scroll>().FirstOrDefault(s =>
            hero.IsKnowSkill(s) && hero.IsAvailSchool(s.spellSchool) && !hero.IsLearnSpell(s.spellID) && Due(s.spellID));
        if (learnable != null)
        {
            Learn(hero, learnable);
            return true;
        }
        var free = QuickIndex(s => s.item == null);
        if (free < 0)
            return false;
        foreach (var value in hero.spellBookList)
        {
            var (cast, key) = KindOf(value);
            if ((IsAttack(cast, key) || IsHeal(cast, key)) && QuickIndex(s => s.item is Spell q and not Scroll && q.spellID == value) < 0 && Due(value))
            {
                FromBook(value, free);
                return true;
            }
        }
        // An unknown scroll takes a slot only while another stays free for a spell learnt later.
        if (QuickIndex((s, i) => s.item == null && i != free) < 0)
            return false;
        var unknown = inv.list.Select(s => s.item).OfType<Scroll>().FirstOrDefault(s =>
            !hero.IsKnowSkill(s) && IsAttack(s) && QuickIndex(q => q.item is Scroll o && o.spellID == s.spellID) < 0 && Due(s.spellID));
        if (unknown == null)
            return false;
        ScrollToBar(unknown, free);
        return true;
    }

    private bool Due(int spellID) => !tries.TryGetValue(spellID, out var n) || n < ERRAND_TRIES;

    private void Tried(int spellID) => tries[spellID] = tries.GetValueOrDefault(spellID) + 1;

    /// <summary>A learnt spell's kind, read from its line of the school's table as the book's page shows it.</summary>
    private static (Spell.CAST cast, string key) KindOf(int value)
    {
        int school = (value >> 16) & 0x7FFF, index = (value >> 5) & 0x1FF;
        var row = Data.CSVReader.GetRowData("skill-data" + school, index + 1);
        var cast = row.Length > 3 && int.TryParse(row[3], out var c) ? (Spell.CAST)c : Spell.CAST.INSTANT;
        return (cast, row.Length > 6 ? row[6] : "");
    }

    /// <summary>The scroll held in the bag and the learn button pressed with a second finger.</summary>
    private void Learn(Player hero, Scroll scroll)
    {
        Tried(scroll.spellID);
        supplies.OpenBag();
        if (Inventory.a is { } inv && inv.GetSlot(scroll) is { } slot && inv.GetChild<Tavrel.Obj>("btnLearn") is { } learn)
        {
            hands.HoldAndTap(hands.ScreenOfUI(slot), hands.ScreenOfUI(learn));
            if (hero.IsLearnSpell(scroll.spellID))
                learnt++;
            if (trace.bOn)
                trace.Line($"learn {scroll.name}: {hero.IsLearnSpell(scroll.spellID)}");
        }
        supplies.CloseBag();
    }

    /// <summary>The book opened by its key, the spell's page slot dragged onto a free quick slot, the book closed.</summary>
    private void FromBook(int value, int free)
    {
        Tried(value);
        hands.Press(KeyCode.Letter('b'));
        step();
        step();
        if (SpellBook.a is { } book && book.slots.FirstOrDefault(s => s.item is Spell sp && sp.spellID == value) is { } slot
            && ItemManager.a?.Quick?.quickSlot[free] is { } quick)
        {
            hands.Drag(hands.ScreenOfUI(slot), hands.ScreenOfUI(quick));
            if (trace.bOn)
                trace.Line($"book: {value} onto quick {free}: {(quick.item as Spell)?.spellID == value}");
        }
        if (SpellBook.bShow)
        {
            hands.Press(KeyCode.Escape);
            step();
            step();
        }
    }

    /// <summary>An unknown scroll dragged from the bag onto a free quick slot, to be read in a fight.</summary>
    private void ScrollToBar(Scroll scroll, int free)
    {
        Tried(scroll.spellID);
        supplies.OpenBag();
        if (Inventory.a is { } inv && inv.GetSlot(scroll) is { } slot && ItemManager.a?.Quick?.quickSlot[free] is { } quick)
        {
            hands.Drag(hands.ScreenOfUI(slot), hands.ScreenOfUI(quick));
            if (trace.bOn)
                trace.Line($"scroll {scroll.name} onto quick {free}: {quick.item is Scroll}");
        }
        supplies.CloseBag();
    }

    private static int QuickIndex(Func<QuickSlot, bool> match) => QuickIndex((s, _) => match(s));

    /// <summary>The first of the ten keyed quick slots that matches; -1 when none does.</summary>
    public static int QuickIndex(Func<QuickSlot, int, bool> match)
    {
        var slots = ItemManager.a?.Quick?.quickSlot;
        if (slots == null)
            return -1;
        for (var i = 0; i < Math.Min(10, slots.Length); i++)
            if (slots[i] is { bDestroyed: false } s && match(s, i))
                return i;
        return -1;
    }
}
