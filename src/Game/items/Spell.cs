using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// A learnt spell on the quick bar or in the spell book (type 15), and the base of scrolls.
/// Its behaviour is named by its first stat: a status effect put on the target, or one of the
/// spell keys the caster knows. Its numbers grow with the hero's willpower and intellect.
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

    /// <summary>Spells of this school need no reading before they are known, and their numbers do not grow.</summary>
    public const int FREE_SCHOOL = 99;

    private sealed class SpellShared
    {
        public ISpellCaster caster = new NoSpellCaster();
    }

    /// <summary>Who casts for the spells of this engine; the composition root puts the fighting's in.</summary>
    public static ISpellCaster caster
    {
        get => GameEngine.Current.State<SpellShared>().caster;
        set => GameEngine.Current.State<SpellShared>().caster = value;
    }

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

    /// <summary>The name of a school in the current language.</summary>
    public static string GetSchoolName(int school)
    {
        var row = CSVReader.GetRowData("res-school", school);
        return Cell(row, Res.lang + 1);
    }

    /// <summary>The school with this name in the first language, or -1.</summary>
    public static int GetSchoolIndex(string name)
    {
        for (var s = 0; s <= FREE_SCHOOL; s++)
        {
            var row = CSVReader.GetRowData("res-school", s);
            if (row.Length > 1 && row[1] == name)
                return s;
        }
        return -1;
    }

    /// <summary>The first number of a spell, grown by the hero's willpower.</summary>
    public static int AddWil(float v) =>
        (int)MathF.Floor(((hero?.willpower ?? 2) - 2) * v / 25) + (int)v;

    /// <summary>Every later number of a spell, grown by the hero's intellect.</summary>
    public static int AddInt(float v) =>
        (int)MathF.Floor(((hero?.intellect ?? 2) - 2) * v / 13) + (int)v;

    /// <summary>The spell's numbers as the hero casts them: the first by willpower, the rest by intellect.</summary>
    public float[] ScaledNumbers()
    {
        var n = new float[data.Count];
        for (var i = 0; i < n.Length; i++)
            n[i] = i == 0 ? AddWil(data[i].value) : AddInt(data[i].value);
        return n;
    }

    /// <summary>The spell's key: the name of its first stat.</summary>
    public string key => data.Count > 0 ? data[0].statid : "";

    /// <summary>Mana a cast takes: a scroll does half the work and costs half, rounded up.</summary>
    public int cost => type == 14 ? (int)MathF.Ceiling(mana * 0.5f) : mana;

    /// <summary>
    /// Prepares the cast: with too little mana the hero says so. A known spell that needs no
    /// target goes off on the hero with his next action; any other, and every scroll not yet
    /// identified, waits for the player to touch its target.
    /// </summary>
    public override bool Use()
    {
        var h = hero;
        var c = caster;
        if (c.mana < cost)
        {
            h?.Speak(Res.GetString(22) ?? "");
            return false;
        }
        h?.StopAction();
        var known = h?.IsKnowSkill(this) ?? true;
        if (casttype != CAST.TARGET && known)
        {
            c.Arm(this, true);
        }
        else
        {
            h?.StopAction();
            c.Arm(this, false);
        }
        return true;
    }

    /// <summary>Applies the spell to a target and takes its cost from the hero's mana.</summary>
    public virtual void Cast(Unit target)
    {
        var c = caster;
        c.Apply(this, target);
        c.Pay(cost);
    }
}
