using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// Asleep: the character does nothing until a blow wakes it or it wakes by itself. From halfway
/// through, every second of sleep rolls a waking chance that grows by 4 % a second.
/// </summary>
public sealed class Sleep : StatusEffect
{
    public const float WAKE_STEP = 0.04f;

    /// <summary>Kept in the save entry as it was read.</summary>
    public float tempdata;

    /// <summary>Whole seconds already rolled.</summary>
    public int number;

    public override void OnEffect(float[]? values)
    {
        duration = First(values, 40);
        host.bSleep = true;
    }

    public override void OffEffect() => host.bSleep = false;

    public override void OnUpdate()
    {
        if (time <= number)
            return;
        number += 1;
        if (Util.Rate((number - duration * 0.5f) * WAKE_STEP))
            duration = 0;
    }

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
        // A second is rolled as soon as the clock passes into it: the seconds up to the saved
        // time have had their roll, so the sleeper wakes on the schedule it had.
        number = (int)MathF.Ceiling(time);
        host.bSleep = true;
    }
}
