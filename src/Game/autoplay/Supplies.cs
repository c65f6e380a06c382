using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Items;
using Hollowdeep.Game.Screens;
using Tavrel;

namespace Hollowdeep.Game.Autoplay;

/// <summary>
/// Keeps the hero going: a healing potion from the quick bar when his health runs low, food from
/// the bag when he is hungry, the rest key held while he is hurt and nothing is near, and in the bag
/// what the item panel marks as better put on.
/// </summary>
public sealed class Supplies
{
    public const float DRINK_BELOW = 0.4f;
    public const float REST_BELOW = 0.7f;
    public const float REST_UNTIL = 0.95f;
    public const float EAT_BELOW = 0.3f;

    private const string BLUE = "<color=blue>", RED = "<color=red>";

    private readonly Hands hands;
    private readonly Action step;
    private int drinkFrame = -10000, eatFrame = -10000, restFrame, restRefused = -10000;
    private CtrlTimeSkip? restButton;
    private float restHp;
    private bool bResting;
    private int bagCountJudged = -1;
    private readonly HashSet<int> judged = new();

    // Food the hero tried and that fed him nothing: not tried again.
    private readonly HashSet<int> uneatable = new();

    private static bool Feeds(Potion p) => p.getStatID("FP") is var i and >= 0 && p.data[i].value > 0;

    private readonly Trace trace;

    public Supplies(Hands hands, Action step, Trace trace)
    {
        this.hands = hands;
        this.step = step;
        this.trace = trace;
    }

    public int drunk { get; private set; }
    public int eaten { get; private set; }
    public int rests { get; private set; }
    public int equipped { get; private set; }
    public int thrown { get; private set; }

    /// <summary>
    /// Hungry with nothing in the bag that feeds him: the rest of the floor waits, for the next
    /// floor's boxes and shop are the way to food.
    /// </summary>
    public bool bFoodShort => Sight.FoodRate < SHORT_BELOW && ItemManager.a?.Inven is { } inv
        && !inv.list.Any(s => s.item is Potion p && Feeds(p) && !uneatable.Contains(p.id));

    public const float SHORT_BELOW = 0.4f;

    /// <summary>True while the bag is open for one of the errands here.</summary>
    public bool bBagErrand { get; private set; }

    public void NewFloor()
    {
        StopResting();
        bagCountJudged = -1;
    }

    /// <summary>One decision; false when the hero needs nothing now.</summary>
    public bool Act(Player hero, int frame, bool bMonsterNear)
    {
        var hp = Sight.HpRate;
        if (hp < DRINK_BELOW && frame - drinkFrame > 45 && QuickPotion() is { } slot)
        {
            drinkFrame = frame;
            drunk++;
            StopResting();
            hands.Press(KeyCode.Digit(slot == 9 ? 0 : slot + 1));
            return true;
        }
        if (bResting)
        {
            // The button lights while it rests; a press refused (a monster near, the hero busy) lets go.
            var engaged = RestButton() is { bPressed: true };
            restHp = MathF.Max(restHp, hp);
            if (bMonsterNear || hp >= REST_UNTIL || hp < restHp - 0.02f || frame - restFrame > 60 * 40 || (!engaged && frame - restFrame > 6))
            {
                StopResting();
                if (!engaged)
                    restRefused = frame;
            }
            else
                return true;
        }
        if (bMonsterNear)
            return false;
        if (Sight.FoodRate < EAT_BELOW && frame - eatFrame > 600)
        {
            eatFrame = frame;
            Eat();
            return true;
        }
        // Resting eats: with little food left the hero rests only when badly hurt.
        if (hp < (Sight.FoodRate < 0.5f ? DRINK_BELOW : REST_BELOW) && !hero.bStun && Stage.a is { bPause: true } && frame - restRefused > 120)
        {
            bResting = true;
            restFrame = frame;
            restHp = hp;
            rests++;
            hands.Hold(KeyCode.Letter('r'));
            return true;
        }
        if (ItemManager.a?.Inven is { } inv && inv.list.Count != bagCountJudged)
        {
            bagCountJudged = inv.list.Count;
            PutOnBetter();
            return true;
        }
        return false;
    }

    private CtrlTimeSkip? RestButton()
    {
        if (restButton == null || restButton.bDestroyed)
            restButton = GameObject.FindObjectOfType<CtrlTimeSkip>();
        return restButton;
    }

    public void StopResting()
    {
        if (!bResting)
            return;
        bResting = false;
        hands.Release(KeyCode.Letter('r'));
    }

    /// <summary>The quick slot (0 to 9) holding a healing potion, as the bar shows it.</summary>
    private static int? QuickPotion()
    {
        var slots = ItemManager.a?.Quick?.quickSlot;
        if (slots == null)
            return null;
        for (var i = 0; i < Math.Min(10, slots.Length); i++)
            if (slots[i]?.item is Potion p && Sight.IsHealing(p))
                return i;
        return null;
    }

    /// <summary>The bag opened by its key, for an errand; <see cref="bBagErrand"/> says so until it closes.</summary>
    public void OpenBag()
    {
        bBagErrand = true;
        hands.Press(KeyCode.Letter('i'));
        step();
        step();
    }

    public void CloseBag()
    {
        if (Inventory.a is { bShowInventory: true })
        {
            hands.Press(KeyCode.Escape);
            step();
            step();
        }
        bBagErrand = false;
    }

    /// <summary>Food from the bag: the slot held, the use button pressed with a second finger.</summary>
    private void Eat()
    {
        OpenBag();
        var inv = Inventory.a;
        var food = inv?.list.FirstOrDefault(s => s.item is Potion p && Feeds(p) && !uneatable.Contains(p.id));
        if (inv?.btnUse != null && food != null && Combat.Player.a is { } hero)
        {
            var before = hero.fp;
            hands.HoldAndTap(hands.ScreenOfUI(food), hands.ScreenOfUI(inv.btnUse));
            if (hero.fp > before)
                eaten++;
            else if (food.item is { } refused)
                uneatable.Add(refused.id);
            if (trace.bOn)
                trace.Line($"eat {food.item?.name} fp {before} -> {hero.fp} / {hero.maxfp}");
        }
        else if (trace.bOn)
            trace.Line($"no food; bag {string.Join(",", inv?.list.Select(s => s.item?.name) ?? Array.Empty<string>())}");
        CloseBag();
    }

    /// <summary>
    /// Each piece in the bag not judged before is held until the panel describes it; one the panel
    /// marks only better (blue, no red), or any wearable one for an empty place, is dragged onto its
    /// place, and any other is thrown away.
    /// </summary>
    private void PutOnBetter()
    {
        var inv = Inventory.a;
        if (inv == null)
            return;
        var pieces = inv.list.Where(s => s.item is Weapon or Shield or Armor or Jewelry && !judged.Contains(s.item.id)).ToList();
        if (pieces.Count == 0)
            return;
        OpenBag();
        foreach (var slot in pieces)
        {
            if (slot.bDestroyed || slot.item is not { } it || Inventory.a?.bShowInventory != true)
                continue;
            judged.Add(it.id);
            var at = hands.ScreenOfUI(slot);
            hands.Down(at);
            step();
            step();
            var text = ItemManager.a?.Info is { bHide: false } info && info.item == it ? info.datastr.text : "";
            var place = Equipment.a?.GetEquipSlot(it);
            var better = text.Length > 0 && !text.Contains(RED, StringComparison.Ordinal)
                && (text.Contains(BLUE, StringComparison.Ordinal) || place?.item == null);
            if (better && place != null)
            {
                var to = hands.ScreenOfUI(place);
                for (var i = 1; i <= 6; i++)
                {
                    hands.Move(System.Numerics.Vector2.Lerp(at, to, i / 6f));
                    step();
                }
                hands.Up(to);
                step();
                equipped++;
            }
            else if (text.Length > 0 && Inventory.a?.GetChild<Obj>("btnTrash") is { } trash)
            {
                // What the panel shows no better is thrown away with a second finger on the bin, as
                // a player keeps his bag light; the finger on the slot then lets go.
                hands.Press2(hands.ScreenOfUI(trash));
                hands.Up(at);
                step();
                thrown++;
            }
            else
            {
                hands.Up(at);
                step();
            }
            step();
        }
        CloseBag();
    }
}
