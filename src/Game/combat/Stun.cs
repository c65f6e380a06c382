using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Combat;

/// <summary>A stunned character stands still and takes no turn until it wears off.</summary>
public sealed class Stun : StatusEffect
{
    /// <summary>Kept in the save entry as it was read.</summary>
    public float tempdata;

    public override void OnEffect(float[]? values)
    {
        duration = First(values, 2);
        host.bStun = true;
    }

    public override void OffEffect() => host.bStun = false;

    public override JSONNode GetJSON()
    {
        var o = base.GetJSON();
        o["data"] = tempdata;
        return o;
    }

    public override void GetClassData(JSONNode entry)
    {
        base.GetClassData(entry);
        tempdata = entry["data"].AsFloat;
        host.bStun = true;
    }
}
