using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Items;
using Tavrel;

namespace Hollowdeep.Game.Autoplay;

/// <summary>
/// Uses the shop and the warehouse a little: in a shop, one healing potion dragged into the bag when
/// the gold suffices; in the safe house's warehouse, one material of the bag dragged into it. Then
/// the box is closed as a player closes it.
/// </summary>
public sealed class Trader
{
    private readonly Hands hands;
    private readonly Action step;

    private readonly Trace trace;

    public Trader(Hands hands, Action step, Trace trace)
    {
        this.hands = hands;
        this.step = step;
        this.trace = trace;
    }

    public int bought { get; private set; }
    public int stored { get; private set; }
    public int visits { get; private set; }

    private const int MAX_TRIES = 4;
    private int triesOnFloor;

    public void NewFloor() => triesOnFloor = 0;

    /// <summary>True when a shop or warehouse box was open and has been used and closed.</summary>
    public bool Act(Player hero)
    {
        // A box over the shop (a level-up, a message) is answered first; a shop that will not
        // close is left to the box answerer after a few tries.
        if (Levelup.a != null || GameObject.FindObjectOfType<SimplePopup>() != null || triesOnFloor >= MAX_TRIES)
            return false;
        triesOnFloor++;
        var shop = GameObject.FindObjectOfType<Shop>() != null ? Shop.a : null;
        if (shop is { bHide: false })
        {
            visits++;
            Settle();
            trace.Line($"shop: goods {string.Join(",", shop.Slots.Select(x => x.item?.name + ":" + x.price))} gold {hero.gold}");
            var potion = shop.Slots.FirstOrDefault(s => s.item is Potion p && Sight.IsHealing(p) && s.price <= hero.gold);
            if (potion != null && Inventory.a is { } inv)
            {
                // The price paid is the purchase seen: the gold shown under the bag drops.
                var before = hero.gold;
                var name = potion.item?.name;
                hands.Drag(hands.ScreenOfUI(potion), hands.ScreenOfUI((inv.boxLeft + inv.boxRight) / 2, (inv.boxBottom + inv.boxTop) / 2));
                Settle();
                if (hero.gold < before)
                    bought++;
                trace.Line($"shop: {name} for {potion.price}: gold {before} -> {hero.gold}");
            }
            Close();
            return true;
        }
        triesOnFloor--;
        if (Stock.bShow && Stock.a is { } stock)
        {
            visits++;
            Settle();
            var material = Inventory.a?.list.FirstOrDefault(s => s.item is { type: 13 });
            if (material != null)
            {
                var before = stock.list.Count;
                hands.Drag(hands.ScreenOfUI(material), hands.ScreenOfUI((stock.boxLeft + stock.boxRight) / 2, (stock.boxBottom + stock.boxTop) / 2));
                Settle();
                if (stock.list.Count != before)
                    stored++;
            }
            Close();
            triesOnFloor++;
            return true;
        }
        return false;
    }

    private void Settle()
    {
        for (var i = 0; i < 20; i++)
            step();
    }

    private void Close()
    {
        hands.Press(KeyCode.Escape);
        step();
        step();
    }
}
