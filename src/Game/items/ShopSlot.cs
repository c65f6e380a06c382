using System.Globalization;
using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>One of the shop's goods with its price tag; dragged into the bag, it is bought.</summary>
public class ShopSlot : ItemSlot
{
    public new const string TAG = "shop";

    /// <summary>The tag hanging under the item.</summary>
    public const string PRICE_TAG = "Prefabs/UI/shopprice";

    public Tavrel.Text? pricetxt;

    public static new ShopSlot Make() => Make<ShopSlot>("ShopSlot", TAG);

    public override void OnAwake()
    {
        base.OnAwake();
        EnableTrans = false;
    }

    public override bool bShopSlot => true;

    /// <summary>The number on the tag: what the hero pays for the item.</summary>
    public int price
    {
        get => pricetxt != null && int.TryParse(pricetxt.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : 0;
        set
        {
            if (pricetxt != null)
                pricetxt.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A new item comes with a fresh tag showing its own price.</summary>
    public override Item? item
    {
        get => base.item;
        set
        {
            foreach (var child in transform.Children.ToList())
            {
                if (value is not null && child == value.transform)
                    continue;
                child.SetParent(null, true);
                GameObject.Destroy(child.GameObject);
            }
            pricetxt = null;
            if (value is not null)
            {
                value.transform.SetParent(transform, true);
                value.transform.Position = transform.Position;
                pricetxt = Obj.Load<Tavrel.Text>(PRICE_TAG) ?? Tavrel.Text.Make("");
                pricetxt.transform.SetParent(transform, true);
                pricetxt.transform.Position = transform.Position + new Vector3(4, -9, -0.1f);
                price = value.price;
            }
            ItemManager.a?.ChangeItemState();
        }
    }

    /// <summary>Held, the panel names the shop's price instead of the item's own.</summary>
    public override void OnPress()
    {
        if (_bPressed)
            return;
        basePosition = transform.Position;
        z = 30;
        EnableTrans = false;
        _bPressed = true;
        ItemManager.a?.ShowInfo(item, false, price);
    }

    /// <summary>Let go in the shop it stays put; in the bag it is bought when the hero has the gold.</summary>
    public override void Drop(float px, float py)
    {
        _bPressed = false;
        var mgr = ItemManager.a;
        mgr?.HideInfo();
        var shop = Shop.a;
        if (Shop.IsInBox(px, py) && shop != null)
        {
            z = shop.boxZ - 1;
            return;
        }
        var inv = mgr?.Inven;
        if (inv != null && shop != null && inv.IsInInvenbox(px, py) && item is { } it)
        {
            if ((ItemManager.hero?.gold ?? 0) < price)
                Shop.ShowPopup("nomoney");
            else if (shop.BuyItem(this))
            {
                inv.AddInventoryItem(it, px, py, false);
                GameObject.Destroy(GameObject);
                ItemManager.hero?.SetInfo();
                return;
            }
        }
        transform.Position = basePosition;
    }
}
