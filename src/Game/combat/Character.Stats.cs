/*
 * Offers the values of charstat, a sheet of floats by key, as named properties. Writing a key
 * creates it, so a value must be written before its property is read. Changes from status effects
 * are worked out at each read of moveSpeed and attackSpeed and never stored, so the base value
 * returns by itself when an effect ends.
 */
namespace Hollowdeep.Game.Combat;

/// <summary>The stat sheet and the properties that read and write it.</summary>
public abstract partial class Character
{
    /// <summary>A sheet value; a key never written is a programming error and throws.</summary>
    protected float Stat(string key) => charstat[key];

    protected void SetStat(string key, float value) => charstat[key] = value;

    public float hp
    {
        get => Stat("HP");
        // The maximum must be readable before hp is written. With maxhp 20, writing 25 stores 20
        // and -3 stores 0; the inner Max keeps the upper limit from falling below 0, where
        // Math.Clamp would throw.
        set => SetStat("HP", Math.Clamp(value, 0, Math.Max(0, maxhp)));
    }

    public virtual float maxhp
    {
        get => Stat("MAXHP");
        set => SetStat("MAXHP", value);
    }

    public float mp
    {
        get => Stat("MP");
        set => SetStat("MP", Math.Clamp(value, 0, Math.Max(0, maxmp)));
    }

    public virtual float maxmp
    {
        get => Stat("MAXMP");
        set => SetStat("MAXMP", value);
    }

    public float hpRate
    {
        get => Stat("HP") / maxhp;
        // Goes through hp, so a share above 1 still ends at the maximum.
        set => hp = maxhp * value;
    }

    public float mpRate
    {
        get => Stat("MP") / maxmp;
        set => mp = maxmp * value;
    }

    public float mindam
    {
        get => Stat("LO Damage");
        set => SetStat("LO Damage", value);
    }

    public float maxdam
    {
        get => Stat("HI Damage");
        set => SetStat("HI Damage", value);
    }

    public float moveSpeed
    {
        get
        {
            // The first match wins: Stop beats the slowing effects, and those hide Haste.
            if (HasEffect("Stop"))
                return 0.01f;
            if (HasEffect("Overweight") || HasEffect("Stone"))
                return 0.7f;
            if (HasEffect("Haste"))
                return Stat("Move Speed") + 1.2f;
            return Stat("Move Speed");
        }
        set => SetStat("Move Speed", value);
    }

    public virtual float attackRange
    {
        get => Stat("AttackRange");
        set => SetStat("AttackRange", value);
    }

    public float attackSpeed
    {
        get
        {
            // Time the attack clock must pass, so smaller is quicker. A base of 1 becomes 0.7 with
            // Haste, 1.7 with Stone and 1.19 with both.
            var s = Stat("AttackSpeed");
            if (HasEffect("Haste"))
                s *= 0.7f;
            if (HasEffect("Stone"))
                s *= 1.7f;
            return s;
        }
        set => SetStat("AttackSpeed", value);
    }

    public virtual float attackAccurate
    {
        get => Stat("Accuracy");
        set => SetStat("Accuracy", value);
    }

    public virtual float parryRate
    {
        get => Stat("Parry");
        set => SetStat("Parry", value);
    }

    public float blockRate
    {
        get => Stat("Block");
        set => SetStat("Block", value);
    }

    public virtual float armorRate
    {
        get => Stat("Armor");
        set => SetStat("Armor", value);
    }

    public virtual float criticalRate => 2;

    public int level
    {
        get => (int)Stat("Level");
        set => SetStat("Level", value);
    }

    public virtual int gold
    {
        get => (int)Stat("Gold");
        set => SetStat("Gold", value);
    }

    public virtual float fov
    {
        get => Stat("fov");
        set => SetStat("fov", value);
    }
}
