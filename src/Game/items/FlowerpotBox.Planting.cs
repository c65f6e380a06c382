namespace Hollowdeep.Game.Items;

/// <summary>What may be planted, how long it grows and what it grows into.</summary>
public partial class FlowerpotBox
{
    /// <summary>A draw that keeps giving the seed back is taken as it is after this many tries.</summary>
    public const int HARVEST_ROLLS = 16;

    /// <summary>The rare kind of material and scroll.</summary>
    public const int RARE_LEVEL = 1000;

    /// <summary>Growth time in turns and the harvest's special rate for a seed; false when nothing grows from it.</summary>
    public static bool Growth(Item seed, out int growth, out float specialRate)
    {
        var bUp = seed.special == 1;
        var bRare = seed.level == RARE_LEVEL;
        (growth, specialRate) = seed.type switch
        {
            0 => (bUp ? 4 : 60, bUp ? 1f : 0f),
            1 => (bUp ? 500 : 300, bUp ? 1f : 0f),
            2 => (bUp ? 350 : 130, bUp ? 1f : 0f),
            3 or 4 or 5 or 7 => (bUp ? 300 : 200, bUp ? 1f : 0f),
            13 => (bRare ? 4 : 60, bRare ? 1f : 0f),
            14 => (50, bRare ? 1f : 0f),
            _ => (0, 0f),
        };
        return growth > 0;
    }

    /// <summary>The harvest: another item of the seed's type, drawn again while it is the seed itself.</summary>
    public static int RollHarvest(Item seed, float specialRate)
    {
        var level = seed.type == 14 ? seed.level : -1;
        var id = seed.id;
        for (var i = 0; i < HARVEST_ROLLS; i++)
        {
            id = LootDraw.AddItemID(0, specialRate, seed.type, level);
            if (id != seed.id)
                break;
        }
        return id;
    }

    /// <summary>A seed was put into slot 0.</summary>
    public void SetItem()
    {
        var seed = slot[0]?.item;
        Reset();
        if (seed is null)
            return;
        if (!Growth(seed, out var growth, out var rate))
        {
            // Refused before anything is written: a pot whose list holds only a seed and a turn
            // would read as planted.
            slot[0]!.ReturnToBag();
            SetTime(NO_TIME);
            ItemManager.ShowPopup(193);
            return;
        }
        list.Add(seed.id);
        list.Add((int)turn);
        list.Add(growth);
        list.Add(RollHarvest(seed, rate));
        Grow();
    }
}
