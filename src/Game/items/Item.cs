using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// A carried thing, shown as a small sprite under the slot that holds it. Everything that persists
/// about it is its id; the rest is rebuilt from the catalogue tables whenever it is made.
/// </summary>
public partial class Item : Image
{
    private sealed class ItemShared
    {
        public int additemnumber;
        public SpriteSheet? itemSprite;
        public bool bSheetLoaded;
    }

    private static ItemShared Shared => GameEngine.Current.State<ItemShared>();

    /// <summary>Pickup flights in the air.</summary>
    public static int additemnumber
    {
        get => Shared.additemnumber;
        set => Shared.additemnumber = value;
    }

    /// <summary>The item picture sheet, loaded on first use and kept for the run.</summary>
    public static SpriteSheet? itemSprite
    {
        get
        {
            var s = Shared;
            if (!s.bSheetLoaded)
            {
                s.bSheetLoaded = true;
                s.itemSprite = GameEngine.Current.Resources.Load<SpriteSheet>("ItemImage/item");
            }
            return s.itemSprite;
        }
    }

    public int level;
    public int _id;
    public string category = "";
    public bool bUsable = true;
    public int weight;
    public int price;
    public List<StatData> data = new();

    /// <summary>The picture number in the item sheet.</summary>
    public int spriteNumber = -1;

    // ---- virtual operations ----

    public virtual string name => CatalogueName();

    /// <summary>The name from the type's name table, with "+1" and the prefix.</summary>
    protected string CatalogueName()
    {
        {
            var row = CSVReader.GetRowData("res-item" + type, index);
            var lang = Res.lang;
            var b = lang < row.Length ? row[lang] : row[0];
            if (special == 1 && type <= 12)
                b += "+1";
            if (prefix == 0)
                return b;
            var prow = CSVReader.GetRowData("res-prefix", (prefix & 0xFF) - 1);
            var pname = lang < prow.Length ? prow[lang] : prow[0];
            return string.Format(Res.GetString(28) ?? "{1} {0}", b, pname);
        }
    }

    public virtual void Equip() { }

    public virtual void Unequip() { }

    public virtual bool Use() => false;

    /// <summary>The hero the items act on, when there is one.</summary>
    protected static IItemHero? hero => ItemManager.hero;

    // ---- stats ----

    public int getStatID(string statname) => data.FindIndex(d => d.statid == statname);

    public float getValueID(string statname)
    {
        var i = getStatID(statname);
        return i < 0 ? 0f : data[i].value;
    }

    // ---- equality by id ----

    public static bool operator ==(Item? x, Item? y) => IdOf(x) == IdOf(y);

    public static bool operator !=(Item? x, Item? y) => !(x == y);

    private static int IdOf(Item? i) => i is null || i.bDestroyed ? -1 : i._id;

    public override bool Equals(object? obj) => obj is Item other && this == other;

    public override int GetHashCode() => _id;
}
