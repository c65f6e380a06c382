using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Combat;

/// <summary>An enchanted weapon: the values give the seconds and the damage it adds.</summary>
public sealed class Enchant : StatusEffect
{
    /// <summary>Damage added while it runs.</summary>
    public int tempdata;

    public override void OnEffect(float[]? values)
    {
        duration = First(values, 10);
        if (values is { Length: > 1 })
            tempdata = (int)values[1];
        Add(tempdata);
    }

    public override void OffEffect() => Add(-tempdata);

    private void Add(int n)
    {
        if (host is Player hero)
            hero.damageMod += n;
        else
            host.maxdam += n;
    }

    public override JSONNode GetJSON()
    {
        var o = base.GetJSON();
        o["data"] = tempdata;
        return o;
    }

    // The saved sheet already holds the added damage.
    public override void GetClassData(JSONNode entry)
    {
        base.GetClassData(entry);
        tempdata = entry["data"].AsInt;
    }
}
