/*
 * Builds the description that SetItem puts in the panel: SpellText serves spells and scrolls,
 * ItemText everything else. ItemText sets the item against the worn one, using StatLine for each
 * stat and TypeColour for a weapon's attack type. Colours are written into the text as tags, so
 * each opening tag needs its END. The hero may be missing, and each use has a fallback for that.
 */
using System.Text;
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Items;

/// <summary>The panel's description texts.</summary>
public partial class ItemInfo
{
    private const string RED = "<color=red>", BLUE = "<color=blue>", GREEN = "<color=green>", END = "</color>";

    private static string Category(Item it) => it.bUsable ? GetCategory(it) : RED + GetCategory(it) + END;

    private static string SpellText(Spell sp)
    {
        var h = ItemManager.hero;
        var known = h?.IsKnowSkill(sp) ?? true;
        // A scroll costs half the spell's mana, rounded up: 7 becomes 4.
        var cost = sp is Scroll ? (int)MathF.Ceiling(sp.mana * 0.5f) : sp.mana;
        // An unknown scroll gives away neither its text nor its school, matching the "???" shown
        // as its name.
        if (sp is Scroll && !known)
            return S(64) + "\n\n" + S("mana") + ":" + cost + "\n" + S("school") + ":?";
        var school = sp.spellSchool;
        var args = new object[sp.data.Count];
        for (var i = 0; i < sp.data.Count; i++)
        {
            var v = sp.data[i].value;
            // Numbers of school 99 are shown unscaled, and that school gets no mana or school line
            // below.
            args[i] = school == 99 ? N(v) : (i == 0 ? AddWil(v) : AddInt(v));
        }
        // Wrapping follows formatting so that the inserted numbers count towards the width; the
        // coloured lines come later, so their tags do not.
        var text = Wrap(SafeFormat(sp.text, args), 80);
        if (school != 99)
        {
            var colour = h?.IsAvailSchool(school) ?? true ? "<color=yellow>" : RED;
            text += "\n\n" + S("mana") + ":" + cost + "\n" + S("school") + ":" + colour + SchoolName(school) + END;
        }
        return text;
    }

    private static string SchoolName(int school)
    {
        // Language columns start at 1 in this table, hence the + 1.
        var row = CSVReader.GetRowData("res-school", school);
        return Item.Cell(row, Res.lang + 1);
    }

    /// <summary>The willpower scaling of a spell's first number.</summary>
    public static int AddWil(float v) => Spell.AddWil(v);

    /// <summary>The intellect scaling of a spell's other numbers.</summary>
    public static int AddInt(float v) => Spell.AddInt(v);

    /// <summary>A description naming more numbers than the spell has shows the rest as they stand.</summary>
    private static string SafeFormat(string format, object[] args)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    /// <summary>Breaks lines at spaces so none is longer than <paramref name="width"/> characters.</summary>
    public static string Wrap(string text, int width)
    {
        var sb = new StringBuilder();
        foreach (var para in text.Split('\n'))
        {
            // The break is written before a paragraph, not after it, so the text gains no trailing
            // one. Blank lines inside the text survive, but those at its very start are dropped.
            if (sb.Length > 0)
                sb.Append('\n');
            var line = 0;
            foreach (var word in para.Split(' '))
            {
                // The 1 is the space that would join the word on. At width 10, "hello" and "world"
                // need 11 and are split. A word longer than the width is kept whole on its own
                // line.
                if (line > 0 && line + 1 + word.Length > width)
                {
                    sb.Append('\n');
                    line = 0;
                }
                else if (line > 0)
                {
                    sb.Append(' ');
                    line++;
                }
                sb.Append(word);
                line += word.Length;
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// The second item is the worn one, or null when there is nothing to compare. A potion is
    /// passed as its own counterpart, so it counts as the same item and gets no marks.
    /// </summary>
    private static string ItemText(Item it, Item? c)
    {
        var sb = new StringBuilder();
        // Items are the same item exactly when their ids are equal, so a copy of what is worn
        // compares as the worn piece itself: nothing would change, nothing is marked.
        var self = c is not null && c == it;
        if (it is Weapon w)
        {
            // Without a different worn weapon, the type, damage and speed lines below show plain
            // values instead of "worn=>this".
            var cw = self ? null : c as Weapon;
            sb.Append(Category(it)).Append('\n').Append(S(106));
            if (cw is null)
                sb.Append(GetStringWeaponType(w.attackType));
            else
                sb.Append(TypeColour(cw.attackType, w.attackType)).Append(GetStringWeaponType(cw.attackType)).Append("=>").Append(GetStringWeaponType(w.attackType)).Append(END);
            sb.Append('\n').Append(S(108));
            if (cw is null)
                sb.Append(N(w.damage[0])).Append('-').Append(N(w.damage[1]));
            else
            {
                // Damage is judged by the sum of its two ends: a worn 2-6 (8) against 3-7 (10) is
                // blue.
                float mine = w.damage[0] + w.damage[1], theirs = cw.damage[0] + cw.damage[1];
                sb.Append(theirs == mine ? GREEN : theirs < mine ? BLUE : RED)
                    .Append(N(cw.damage[0])).Append('-').Append(N(cw.damage[1])).Append("=>")
                    .Append(N(w.damage[0])).Append('-').Append(N(w.damage[1])).Append(END);
            }
            sb.Append('\n').Append(S(107));
            // More attacks per turn is better, so a lower worn value gives blue.
            if (cw is null)
                sb.Append(Weapon.GetAttackSpeed(w.attackPerTurn));
            else
                sb.Append(cw.attackPerTurn == w.attackPerTurn ? GREEN : cw.attackPerTurn < w.attackPerTurn ? BLUE : RED)
                    .Append(Weapon.GetAttackSpeed(cw.attackPerTurn)).Append("=>").Append(Weapon.GetAttackSpeed(w.attackPerTurn)).Append("  ").Append(END);
            if (w.type == 11)
                sb.Append('\n').Append(w.category == "bow" ? S("needArrow") : S(42));
            sb.Append('\n');
        }
        else if (it is Arrow a)
            sb.Append(S(108)).Append(':').Append(N(a.damage[0])).Append('-').Append(N(a.damage[1])).Append('\n');
        else if (it is Armor or Shield)
            sb.Append(Category(it)).Append('\n');

        // Arrows list no stats of their own beyond the poison note; their damage is already
        // written above.
        if (it is Arrow)
        {
            if (it.getStatID("Poison") >= 0)
                sb.Append(S(192));
        }
        else
        {
            foreach (var st in it.data)
                sb.Append(StatLine(st, c, self)).Append('\n');
        }
        // What the worn piece has and this one lacks would be lost, arrows included.
        if (c is not null && !self)
        {
            // Such a stat is put in red brackets with the worn value, for example "(HP:5)".
            foreach (var st in c.data)
                if (it.getStatID(st.statid) < 0)
                    sb.Append(RED).Append('(').Append(S(st.statid)).Append(':').Append(N(st.value)).Append(')').Append(END).Append('\n');
        }
        return sb.ToString();
    }

    private static string StatLine(StatData st, Item? c, bool self)
    {
        // These three return before any comparison. The value of "Text" is not an amount but the
        // number of the string to show.
        switch (st.statid)
        {
            case "HPrate":
                return S("HP") + " : " + N(st.value) + "%";
            case "Text":
                return S((int)st.value);
            case "bruise":
                return S("bruise");
        }
        var line = S(st.statid) + " : " + N(st.value);
        if (self)
            return line;
        var gain = BLUE + "(+" + N(st.value) + ")" + END;
        // With nothing worn, or a worn piece lacking this stat, the whole value counts as gain.
        if (c is null || c.getStatID(st.statid) < 0)
            return line + gain;
        // A value of 3 against a worn 5 gives a red "(-2)". The number brings its own minus sign,
        // so only the plus is written by hand.
        var d = st.value - c.getValueID(st.statid);
        return line + (d < 0 ? RED + "(" + N(d) + ")" + END : BLUE + "(+" + N(d) + ")" + END);
    }

    /// <summary>Whether switching to the item's attack type suits the hero's stronger attribute.</summary>
    private static string TypeColour(int theirs, int mine)
    {
        var h = ItemManager.hero;
        float str = h?.strength ?? 0, agi = h?.agility ?? 0;
        // Without a hero both attributes are 0, which is a tie and so green. Type 2 favours
        // neither attribute.
        if (str == agi || theirs == mine || theirs == 2 || mine == 2)
            return GREEN;
        // Here the types differ and neither is 2, so looking at the worn one is enough. Type 0
        // goes with strength and type 1 with agility: at strength 12 and agility 8, going from 1
        // to 0 is blue and from 0 to 1 red.
        if (str > agi)
            return theirs != 0 ? BLUE : RED;
        return theirs != 1 ? BLUE : RED;
    }
}
