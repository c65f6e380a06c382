using System.Globalization;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// The panel beside a held item: its name, what it does, and marks comparing it with what is worn
/// (red worse, blue better, green equal).
/// </summary>
public partial class ItemInfo : Obj
{
    public Tavrel.Text namestr = null!, datastr = null!, price = null!, weight = null!;

    public Image? icon;

    public BorderImage? image;

    public Item? item;

    /// <summary>The panel's frame size.</summary>
    public float frameWidth = 60, frameHeight = 50;

    public ItemSlot? slot => item?.GetComponentInParent<ItemSlot>();

    public override void OnAwake()
    {
        namestr = ItemLabel.Child(this, "name", new System.Numerics.Vector3(0, 0, -1));
        datastr = ItemLabel.Child(this, "data", new System.Numerics.Vector3(0, -12, -1));
        price = ItemLabel.Child(this, "price", new System.Numerics.Vector3(0, -40, -1));
        weight = ItemLabel.Child(this, "weight", new System.Numerics.Vector3(30, -40, -1));
        icon = GetChild<Image>("icon");
        image = GetChild<BorderImage>("border");
        SetPos(-g.w, g.hh);
        bHide = true;
    }

    public override bool bHide
    {
        get => base.bHide;
        set
        {
            KillTween();
            base.bHide = value;
        }
    }

    private static string S(int n) => Res.GetString(n) ?? "";

    private static string S(string key) => Res.GetString(key) ?? key;

    private static string N(float v) => v.ToString(CultureInfo.InvariantCulture);

    public static string GetStringWeaponType(int type) => S(type == 0 ? 105 : type == 1 ? 104 : 109);

    public static string GetCategory(Item it) => S(it.category);

    public void SetItem(Item it, bool bQuick, int shopPrice)
    {
        SetScale(1);
        item = it;
        Item? c = it switch
        {
            Potion => it,
            Scroll => null,
            _ => Equipment.a?.GetEquipSlot(it)?.item,
        };
        bHide = false;
        if (icon != null)
            icon.sprite = it.sprite;
        namestr.text = it is Scroll sc && !(ItemManager.hero?.IsKnowSkill(sc) ?? true) ? "???" : it.name;
        datastr.text = it is Spell sp ? SpellText(sp) : ItemText(it, c);
        price.text = N(shopPrice != 0 ? shopPrice : it.price);
        weight.text = N(it.weight);
        frameWidth = Math.Max(namestr.width + 10, datastr.width + 27);
        frameHeight = Math.Max(datastr.height + 18, 50);
        Layout();
        SetScale(0.001f);
        var pop = new TweenDelay(bQuick ? 0.3f : 0.01f);
        pop.Next(new TweenScale(1, 1, 1, 0.1f));
        AddTween(pop);
        SetPos();
    }

    /// <summary>
    /// The panel's own point is its lower right corner, so that the placement below keeps it on
    /// screen; the frame's upper left corner lies 22 units left of and 14 above the description.
    /// The frame is only 10 wider than the name, so the name runs along the top from 5 in; the
    /// icon, the price and the weight keep to the column left of the description, under it.
    /// </summary>
    private void Layout()
    {
        float w = frameWidth, h = frameHeight;
        Local(datastr, -w + 22, h - 14);
        Local(namestr, -w + 5, h - 3);
        if (icon != null)
            Local(icon, -w + 11, h - 22);
        price.anchor = Anchor.UpperCenter;
        weight.anchor = Anchor.UpperCenter;
        Local(price, -w + 11, h - 33);
        Local(weight, -w + 11, h - 40);
        if (image != null)
        {
            image.SetMeshScale(w, h);
            Local(image, -w / 2, h / 2);
        }
    }

    private static void Local(Obj o, float lx, float ly) =>
        o.transform.LocalPosition = new System.Numerics.Vector3(lx, ly, o.transform.LocalPosition.Z);

    /// <summary>Beside the item, kept on screen; run every frame so it follows a drag.</summary>
    public void SetPos()
    {
        if (item is null || item.bDestroyed)
            return;
        float ix = item.x, iy = item.y;
        var px = ix - 12 > frameWidth - g.hw ? ix - 12 : ix + frameWidth + 12;
        var py = iy - 8 < g.hh - frameHeight ? iy - 8 : g.hh - frameHeight;
        SetPos(px, py);
    }

    protected override void Update()
    {
        if (!bHide)
            SetPos();
    }
}
