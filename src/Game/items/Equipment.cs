/*
 * Builds the nine equipment slots and three text labels, decides which slot an item belongs in,
 * and prints the hero's numbers. OnAwake registers the box in the running engine's state, where
 * the static accessor finds it, and leaves it hidden. Opening it through bShow refreshes the
 * texts, which SetInfoText skips while the box is hidden. Slots call GetEquipSlot to check a move
 * before they swap.
 */
using System.Globalization;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>The box of the nine worn things, with the hero's attributes and combat numbers.</summary>
public class Equipment : Tavrel.Control
{
    public const int SLOTS = 9;

    private sealed class EquipmentShared
    {
        public Equipment? _instance;
    }

    private static EquipmentShared Shared => GameEngine.Current.State<EquipmentShared>();

    public static Equipment? a
    {
        get
        {
            var s = Shared;
            // A destroyed box counts as missing and is searched for again; the result can still be
            // null, so callers must check.
            if (s._instance == null || s._instance.bDestroyed)
                s._instance = GameObject.FindObjectOfType<Equipment>(true);
            return s._instance;
        }
    }

    public EquiptSlot[] equip = new EquiptSlot[SLOTS];

    public Tavrel.Text attribute = null!, status0 = null!, status1 = null!;

    public override void OnAwake()
    {
        Shared._instance = this;
        attribute = ItemLabel.Child(this, "attribute", new System.Numerics.Vector3(-60, 40, -1));
        status0 = ItemLabel.Child(this, "status0", new System.Numerics.Vector3(0, 40, -1));
        status1 = ItemLabel.Child(this, "status1", new System.Numerics.Vector3(60, 40, -1));
        if (Res.lang == 2)
        {
            attribute.SetScale(0.75f, 1, 1);
            status0.SetScale(0.8f);
            status1.SetScale(0.8f);
        }
        else
            attribute.SetScale(0.95f, 1, 1);
        for (var i = 0; i < SLOTS; i++)
        {
            var slot = EquiptSlot.Make();
            slot.type = i + 1;
            slot.transform.SetParent(transform, true);
            // Without a "slotN" anchor the slots form a row in steps of 17, from x - 60 for slot 0
            // to x + 76 for slot 8.
            var anchor = GetChild("slot" + i);
            if (anchor != null)
                slot.SetPos(anchor.Transform.Position.X + 8, anchor.Transform.Position.Y - 8, z - 1);
            else
                slot.SetPos(x - 60 + 17 * i, y, z - 1);
            equip[i] = slot;
        }
        bHide = true;
    }

    /// <summary>The five attribute labels explain themselves while pressed.</summary>
    public override void OnStart()
    {
        for (var i = 0; i < 5; i++)
        {
            if (transform.Find("button/" + i)?.GameObject.GetComponent<Tavrel.Control>() is not { } b)
                continue;
            var button = b;
            button.AddListener("OnPress", () =>
            {
                if (int.TryParse(button.GameObject.Name, out var n))
                    Tooltip.Attribute(n, button.x + 30, button.y - 13);
            });
            button.AddListener("OnOut", Tooltip.Remove);
        }
    }

    public override void Clear()
    {
        // Only the registered box clears the entry, so one that ends late does not unregister its
        // successor.
        if (Shared._instance == this)
            Shared._instance = null;
    }

    public bool bShow
    {
        get => !bHide;
        set
        {
            // The flag must change first, because SetInfoText returns at once while bHide is set.
            bHide = !value;
            if (value)
                SetInfoText();
        }
    }

    /// <summary>The slot that takes this item, or none.</summary>
    public EquiptSlot? GetEquipSlot(Item item)
    {
        // The numbers index equip. Armour of type 3 goes to index 2, one below its type, but type
        // 7 goes to 7 because 6 holds arrows. Unlisted types yield -1 and so null.
        var n = item switch
        {
            Weapon => 0,
            Arrow => 6,
            Shield when item.type == 2 => 1,
            Armor => item.type switch { 3 => 2, 4 => 3, 5 => 4, 7 => 7, _ => -1 },
            Jewelry => item.type switch { 6 => 5, 8 => 8, _ => -1 },
            _ => -1,
        };
        return n < 0 ? null : equip[n];
    }

    /// <summary>The saturating curve that turns an armour rating into a share of damage absorbed.</summary>
    public static float L(float v) => v / (0.87f / 0.007f + v - 1) * 0.87f;

    private static string F(int n) => Res.GetString(n) ?? "";

    public void SetInfoText()
    {
        var h = ItemManager.hero;
        if (bHide || h == null)
            return;
        var inv = CultureInfo.InvariantCulture;
        attribute.text = string.Format(inv, F(43), h.strength, h.agility, h.intellect, h.vitality, h.willpower, h.level, Res.GetString(h.className) ?? h.className);
        string s0;
        var weapon = equip[0]?.item as Weapon;
        // A bow's damage includes the arrows in slot 6: a hero minimum of 5 with arrow.damage[0]
        // of 2 shows 7. With no arrows there, a message replaces the numbers.
        if (weapon != null && weapon.type == 11 && weapon.category == "bow")
        {
            if (equip[6]?.item is Arrow arrow)
                s0 = string.Format(inv, F(44), h.mindam + arrow.damage[0], h.maxdam + arrow.damage[1], (int)h.damageBonus);
            else
                s0 = string.Format(inv, F(45), Res.GetString("needArrow"));
        }
        else
            s0 = string.Format(inv, F(44), h.mindam, h.maxdam, (int)h.damageBonus);
        // attackSpeed is seconds per swing, so the reciprocal gives swings per second: 0.5 becomes
        // 2.
        status0.text = s0 + string.Format(inv, F(46), Weapon.GetAttackSpeed(1f / h.attackSpeed), h.attackAccurate, h.criticalRate);
        // L returns a fraction, scaled here to a percentage: a rating of 100 gives 100 / 223.29 *
        // 0.87, about 39, and no rating reaches 87.
        status1.text = string.Format(inv, F(47), h.armorRate, 100 * L(h.armorRate), h.blockRate, h.parryRate);
    }
}
