using System.Globalization;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Dungeon;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>The hero's death: the record of how he fell, his vanishing and the end of the run.</summary>
public partial class Player
{
    public const int KILLED_BY = 82;
    public const int STARVED = 83;
    public const int POISONED = 84;
    public const int DEATH_FORMAT = 85;
    public const int KILLER_UNSEEN = 89;

    /// <summary>Seconds between the hero vanishing and the ranking.</summary>
    public const float END_DELAY = 2f;

    private sealed class DeathShared
    {
        public string? strDeadType;
    }

    /// <summary>How the hero in play died, once it is recorded; a hero gets one record.</summary>
    public static string? strDeadType
    {
        get => GameEngine.Current.State<DeathShared>().strDeadType;
        set => GameEngine.Current.State<DeathShared>().strDeadType = value;
    }

    /// <summary>Set once the hero's end has played out and the ranking was asked for.</summary>
    public bool bEnded { get; private set; }

    /// <summary>"Slain by" the attacking monster, or by something unseen.</summary>
    public static string KilledBy(Unit? attacker)
    {
        var name = attacker is Character m && m is not Player ? m.name : Res.GetString(KILLER_UNSEEN) ?? "";
        return string.Format(CultureInfo.InvariantCulture, Res.GetString(KILLED_BY) ?? "{0}", name);
    }

    /// <summary>
    /// Records the death of the hero in play with its cause, once: the record joins the rank
    /// list, and from that moment his slot and its cloud copy are gone and nothing saves him again.
    /// </summary>
    public static void SetDeadType(string cause)
    {
        if (strDeadType != null)
            return;
        var hero = a;
        if (hero == null)
            return;
        var stageNum = Stage.a?.stageNum ?? 0;
        strDeadType = string.Format(CultureInfo.InvariantCulture, Res.GetString(DEATH_FORMAT) ?? "{0}: {1}", stageNum, cause);
        GameSave.EndHero(hero, DeathRecord(hero, stageNum, strDeadType));
    }

    /// <summary>The death record of the rank list, keys in their stored order.</summary>
    public static JSONObject DeathRecord(Player hero, int stageNum, string die)
    {
        var r = new JSONObject();
        r.Add("id", hero.id);
        r.Add("level", hero.level);
        r.Add("class", className);
        r.Add("die", die);
        r.Add("stage", stageNum);
        r.Add("turn", (int)hero.turn);
        r.Add("travel", hero.travelRange);
        r.Add("maxstage", hero.maxstage);
        r.Add("getGold", hero.getGoldNum);
        r.Add("takeDamage", hero.takeDamageNum);
        r.Add("slainMonster", hero.slainMonsterNum);
        r.Add("eatFood", hero.eatFoodNum);
        r.Add("brokeBox", hero.brokeBoxNum);
        r.Add("openDoor", hero.openDoorNum);
        return r;
    }

    public override void Die()
    {
        if (hp > 0 || bDie || CombatSeams.Current.heroGuard.Spares(this))
            return;
        bDie = true;
        // Whatever brought him to 0 without naming itself, the death is still recorded.
        SetDeadType(KilledBy(null));
        Effect.Load("Effect/dust", position);
        AI.DisableAI();
        Scale(0);
        AddTween(new TweenDelay(END_DELAY).EndEvent(_ => EndGame()));
    }

    /// <summary>The end of the run: the floor and its map go and the ranking shows the new record.</summary>
    public void EndGame()
    {
        if (bEnded)
            return;
        bEnded = true;
        floor.bHide = true;
        CombatSeams.Current.heroEnd.Ended(id);
    }
}
