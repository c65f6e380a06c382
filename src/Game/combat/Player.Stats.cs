/*
 * Gives typed access to the charstat sheet and computes combat values from it on each read, so a
 * changed attribute or level shows at once with nothing to refresh. Purely computed values have
 * empty setters, which drop whatever is assigned. Others store a base under a string key and may
 * add to it when read. Writing experience has a side effect, since reaching the threshold starts a
 * level-up.
 */
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Services;

namespace Hollowdeep.Game.Combat;

/// <summary>Attributes, the values computed from them, experience and the run counters.</summary>
public partial class Player
{
    /// <summary>
    /// The bonus fields stay outside charstat, so GetJSON does not write them with the sheet.
    /// </summary>
    public float strength => Stat("strength") + strBonus;
    public float agility => Stat("agility") + dexBonus;
    public float intellect => Stat("intellect") + intBonus;
    public float vitality => Stat("vitality") + vitBonus;
    public float willpower => Stat("willpower") + wipBonus;

    /// <summary>A raw sheet value, without the temporary bonuses.</summary>
    public float getLawData(string key) => Stat(key);

    public override float maxhp
    {
        // Vitality 5 at level 3 gives 12 + 2 × classHPBonus + 8; at level 1 the class bonus adds
        // nothing.
        get => (vitality - 2) * 4 + (level - 1) * classHPBonus + 8;
        set { }
    }

    public override float maxmp
    {
        get => MathF.Ceiling(intellect * 3) + (level - 1) * classMPBonus;
        set { }
    }

    public override float armorRate
    {
        // Reading adds strength × 3 but writing stores only the base, so armorRate += x would bake
        // the strength share into the sheet.
        get => Stat("Armor") + strength * 3;
        set => SetStat("Armor", value);
    }

    public override float attackAccurate
    {
        get => agility + 75;
        set { }
    }

    public override float parryRate
    {
        // MathF.Round takes halves to the even number: agility 5 gives 2, agility 7 gives 4.
        get => MathF.Round(agility * 0.5f);
        set { }
    }

    /// <summary>
    /// Stays at 5 until accuracy passes 100, then gains 1 for every 3 points: agility 40 means
    /// accuracy 115 and a rate of 10.
    /// </summary>
    public override float criticalRate => MathF.Floor(MathF.Max(0, (attackAccurate - 100) / 3)) + 5;

    public override float attackRange
    {
        get
        {
            // An armed spell's range wins even when it is shorter than the weapon's, until
            // ClearSpell sets it back to null.
            if (armedSpellRange is float r)
                return r;
            if (gear is { bArmed: true, bRanged: true })
                return 3;
            return Stat("AttackRange");
        }
        set => SetStat("AttackRange", value);
    }

    /// <summary>The reach of the armed spell, when one is armed.</summary>
    public float? armedSpellRange;

    public float maxWeight
    {
        // As with armour, the setter replaces only the base and the strength share comes on top
        // when read.
        get => strength * 4 + Stat("weight");
        set => SetStat("weight", value);
    }

    public override int gold
    {
        get => (int)Stat("Gold");
        set => SetStat("Gold", value);
    }

    public float fp
    {
        get => Stat("FP");
        set => SetStat("FP", value);
    }

    public float maxfp
    {
        get => Stat("MAXFP");
        set => SetStat("MAXFP", value);
    }

    public float damageMod
    {
        get => Stat("Damage");
        set => SetStat("Damage", value);
    }

    public float xp
    {
        get => Stat("xp");
        set
        {
            // Stored before the check, so the level-up already finds the new amount on the sheet.
            SetStat("xp", value);
            if (value >= maxxp)
                Levelup.Make();
        }
    }

    /// <summary>Experience for the next level. Written with a level number, not an amount.</summary>
    public float maxxp
    {
        get => Stat("MAXXP");
        // Reading returns an amount, so copying maxxp back into itself would look that amount up
        // as a level.
        set => SetStat("MAXXP", ExperienceFor((int)value));
    }

    /// <summary>Experience needed to leave level <paramref name="level"/>: the table up to 50, then multiples of its last step.</summary>
    public static float ExperienceFor(int level)
    {
        var row = CSVReader.GetRowData("exp-data", Math.Min(level, 50));
        var a = float.Parse(row[1].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        // Level 51 needs the same as row 50, level 52 twice that, level 53 three times.
        return level <= 50 ? a : (level - 50) * a;
    }

    /// <summary>
    /// The run counters below are sheet entries too, so they are saved with it; the int ones drop
    /// any fraction when read.
    /// </summary>
    public int id => (int)Stat("id");
    public float turn { get => Stat("turn"); set => SetStat("turn", value); }
    public float travelRange { get => Stat("travelRange"); set => SetStat("travelRange", value); }
    public int maxstage { get => (int)Stat("maxstage"); set => SetStat("maxstage", value); }
    public int slainMonsterNum { get => (int)Stat("SlainMonster"); set => SetStat("SlainMonster", value); }
    public int eatFoodNum { get => (int)Stat("EatFood"); set => SetStat("EatFood", value); }
    public float takeDamageNum { get => Stat("TakeDamage"); set => SetStat("TakeDamage", value); }
    public int openDoorNum { get => (int)Stat("opendoor"); set => SetStat("opendoor", value); }
    public int brokeBoxNum { get => (int)Stat("Brokebox"); set => SetStat("Brokebox", value); }
    public int getGoldNum { get => (int)Stat("GetGold"); set => SetStat("GetGold", value); }

    public void AddOpenDoorNum()
    {
        // The sheet's count belongs to this hero, while the achievement progress is reported
        // separately and skipped when there is no GameCenter.
        openDoorNum += 1;
        GameCenter.a?.AddAchievementProgress("door", 1);
    }
}
