using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// Poison in the blood: each dose takes its amount of health once a second of effect time until
/// it runs out, and the effect ends with its last dose. A new poisoning adds a dose.
/// </summary>
public sealed class Poison : StatusEffect
{
    public const float LASTING = 1000;
    public const float DOSE_SECONDS = 4;
    public const float DEFAULT_SHARE = 0.03f;

    /// <summary>One dose: when it ends and when it last ticked, in effect time, and what each tick takes.</summary>
    public sealed class Element
    {
        public float duration;
        public float amount;
        public float time;
    }

    public readonly List<Element> list = new();

    public override void OnEffect(float[]? values)
    {
        var dose = new Element { time = time };
        if (values is { Length: >= 2 })
        {
            dose.duration = time + values[0];
            dose.amount = values[1];
        }
        else
        {
            dose.duration = time + DOSE_SECONDS;
            dose.amount = values is { Length: 1 } ? values[0] : host.maxhp * DEFAULT_SHARE;
        }
        list.Add(dose);
        duration = LASTING;
        host.StartEffect("poison", 1.3f);
    }

    public override void OffEffect() { }

    public override void OnUpdate()
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var dose = list[i];
            if (time <= dose.time + 1)
                continue;
            dose.time += 1;
            // Straight off the health: protection does not halve it and it is no damage taken.
            host.hp -= dose.amount;
            if (dose.amount >= 1)
                host.ShowHitAmount((int)dose.amount, Character.AttackState.HIT);
            host.AttackEffect("ouch");
            if (host.hp <= 0)
                DeathCause.Record(host, DeathCause.POISON);
            if (dose.time >= dose.duration)
            {
                list.RemoveAt(i);
                if (list.Count == 0)
                    duration = 0;
            }
        }
    }

    public override JSONNode GetJSON()
    {
        var o = base.GetJSON();
        if (list.Count == 0)
            return o;
        var doses = new JSONArray();
        foreach (var d in list)
            doses.Add(new JSONObject { ["dur"] = d.duration, ["am"] = d.amount, ["time"] = d.time });
        o["list"] = doses;
        return o;
    }

    public override void GetClassData(JSONNode entry)
    {
        base.GetClassData(entry);
        foreach (var d in entry["list"].Children)
            list.Add(new Element { duration = d["dur"].AsFloat, amount = d["am"].AsFloat, time = d["time"].AsFloat });
    }
}
