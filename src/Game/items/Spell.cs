using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// A learnt spell on the quick bar or in the spell book (type 15), and the base of scrolls.
/// Its behaviour is named by its first stat; casting arrives with the spell rules.
/// </summary>
public class Spell : Item
{
    public enum CAST
    {
        INSTANT = 0,
        TARGET = 1,
    }

    public CAST casttype;
    public int mana;
    public float range;
    public int spellID;

    /// <summary>The multi-sprite sheet of spell icons.</summary>
    public const string ICONS = "Icons/effecticon";

    public int spellIndex
    {
        get => (spellID >> 5) & 0x1FF;
        set => spellID = (spellID & 0x7FFF001F) + value * 32;
    }

    public int spellSchool
    {
        get => (spellID >> 16) & 0x7FFF;
        set => spellID = (spellID & 0x3FFF) | (value << 16);
    }

    /// <summary>A learnt spell from a spell value (school and index as in a spell id; the low bits are ignored).</summary>
    public static new Spell Make(int value)
    {
        var go = new GameObject("spell");
        go.AddComponent<SpriteRenderer>();
        try
        {
            var s = go.AddComponent<Spell>();
            s._id = 15;
            s.spellID = value & 0x7FFF3FE0;
            s.SetSkill(s.spellSchool, s.spellIndex, true);
            return s;
        }
        catch
        {
            GameObject.DestroyImmediate(go);
            throw;
        }
    }

    /// <summary>Loads cast type, mana, range and stats of a spell; with bImage its icon becomes the picture.</summary>
    public void SetSkill(int school, int index, bool bImage)
    {
        spellSchool = school;
        spellIndex = index;
        var table = "skill-data" + school;
        var row = CSVReader.GetRowData(table, index + 1);
        casttype = (CAST)Int(row, 3, table);
        mana = Int(row, 4, table);
        range = Float(row, 5, table) + 0.3f;
        data.Clear();
        for (var c = 6; c + 1 < row.Length; c += 2)
        {
            if (row[c].Length == 0)
                continue;
            data.Add(new StatData(row[c], row[c + 1]));
        }
        if (bImage)
        {
            var sheet = Engine.Resources.Load<SpriteSheet>(ICONS);
            var icon = sheet?.Find(Cell(row, 2));
            if (icon != null)
                sprite = icon;
        }
    }

    private string[] SpellText => CSVReader.GetRowData("res-spell" + spellSchool, spellIndex);

    public override string name
    {
        get
        {
            var row = SpellText;
            return Cell(row, 2 * Res.lang);
        }
    }

    /// <summary>The description, a format of the spell's scaled numbers.</summary>
    public string text => Cell(SpellText, 2 * Res.lang + 1);

    public override void Equip() { }

    public override void Unequip() { }

    /// <summary>Applies the spell to a target; the effects come with the spell rules.</summary>
    public virtual void Cast(Unit target) { }
}
