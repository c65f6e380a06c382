using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// Potions and food: used once, they apply their stats to the hero, let him say how fed he is and
/// leave the bag one copy lighter. Food is refused when the hero is full; some leaves a remainder.
/// </summary>
public class Potion : Item
{
    /// <summary>Food that may leave a remainder and is chewed aloud.</summary>
    public const int REMAINDER_FOOD = 1;

    /// <summary>What such food may leave behind: an item of this type and index, no prefix.</summary>
    public const int REMAINDER_TYPE = 13, REMAINDER_INDEX = 11;

    public const float REMAINDER_CHANCE = 0.5f;

    /// <summary>The line said after the first catalogue item, which is the raw one.</summary>
    public const int RAW_FOOD_LINE = 63;

    public int potionType;

    protected override void FillType(string[] row) => potionType = Int(row, 6, "data-item0");

    /// <summary>
    /// The hero is full when his food, rounded up, already reaches the maximum: 19.2 of 20 is full,
    /// 18.9 is not.
    /// </summary>
    public static bool IsFull(float fp, float maxfp) => maxfp <= MathF.Ceiling(fp);

    public override bool Use()
    {
        if (hero is not IFoodHero h || h.hp <= 0)
            return false;
        if (getStatID("FP") >= 0 && IsFull(h.fp, h.maxfp))
        {
            h.Speak(Res.GetString("overeat" + Util.Rand(0, 1)) ?? "");
            return false;
        }
        foreach (var stat in data)
            Apply(h, stat);
        Speak(h);
        ItemManager.a?.Inven?.RemoveItem(this);
        if (potionType == REMAINDER_FOOD)
        {
            if (Util.Rate(REMAINDER_CHANCE))
                ItemManager.a?.Inven?.AddItem(REMAINDER_TYPE, REMAINDER_INDEX, 0);
            Sound.Play("eat2");
        }
        else
            Sound.Play("eat" + Util.Rand(0, 1));
        h.eatFoodNum += 1;
        return true;
    }

    private static void Apply(IFoodHero h, StatData stat)
    {
        switch (stat.statid)
        {
            case "HP":
                h.hp += stat.value;
                break;
            case "MP":
                h.mp += stat.value;
                break;
            case "FP":
                h.fp += stat.value;
                break;
            case "HPrate":
                h.hpRate += stat.value * 0.01f;
                break;
            case "bruise":
                h.StatusEffectOn("Poison");
                break;
        }
    }

    private void Speak(IFoodHero h)
    {
        if (index == 0)
        {
            h.Speak(Res.GetString(RAW_FOOD_LINE) ?? "");
            return;
        }
        var line = h.fp < 4 ? 0 : h.fp >= 10 ? 4 : Util.Rand(1, 3);
        h.Speak(Res.GetString("eat" + line) ?? "");
        h.StartEffect("plus", 1.3f);
    }
}
