using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

/// <summary>The spell keys that fly as bolts or move their target, cast by a mage (willpower 6, intellect 8) on monsters of the table.</summary>
public class SpellKeyTests
{
    private const int MAGE = 3;
    private const int RAT = 0;
    private const int SKELETON = 6;
    private const int BRIDE = 31;

    private const int TURN_UNDEAD = 0 * 65536 + 3 * 32;
    private const int ACID_DART = 2 * 65536 + 1 * 32;
    private const int BANISH = 3 * 65536 + 4 * 32;
    private const int RECALL = 99 * 65536 + 0 * 32;
    private const int FLIGHT = 99 * 65536 + 1 * 32;
    private const int WEDDING_VOWS = 99 * 65536 + 2 * 32;

    private static (MonsterFixture f, Monster m) Make(int kind)
    {
        var f = new MonsterFixture(classIndex: MAGE);
        ItemManager.hero = f.Hero;
        var m = SpellCastTests.Foe(f, f.Hero.position + new Vector3(1, 0, 0), kind);
        // Quiet for a while: his next remark is heard (no controller runs his speech clock here).
        f.Hero.speakTime = 1;
        f.Steps(1);
        return (f, m);
    }

    public static TheoryData<int, int, string> Bolts => new()
    {
        // spell, monster kind, what the bolt did
        { TURN_UNDEAD, SKELETON, "hurt" },
        { TURN_UNDEAD, RAT, "remark" },
        { WEDDING_VOWS, BRIDE, "felled" },
        { WEDDING_VOWS, SKELETON, "remark" },
        { ACID_DART, RAT, "poisoned" },
    };

    [Theory]
    [MemberData(nameof(Bolts))]
    public void ABoltSpellFliesToItsTargetAndActsOnArrival(int value, int kind, string outcome)
    {
        var (f, m) = Make(kind);
        using var _ = f;
        Spell.Make(value).Cast(m);
        var bolt = GameObject.FindObjectOfType<PrjMagic>();
        Assert.NotNull(bolt);
        // Nothing has happened before the bolt arrives.
        Assert.Equal(100, m.hp);
        f.Steps(120);
        Assert.Null(GameObject.FindObjectOfType<PrjMagic>());
        var seen = StatusEffect.Find("Poison", m) != null ? "poisoned"
            : m.hp <= 0 ? "felled"
            : m.hp < 100 ? "hurt"
            : f.Hero.lastSpeech == Res.GetString(103) ? "remark"
            : "nothing";
        Assert.Equal(outcome, seen);
    }

    [Fact]
    public void TheAcidDartPoisonsWithWillpowerAndIntellectGrownNumbers()
    {
        var (f, m) = Make(RAT);
        using var _ = f;
        Spell.Make(ACID_DART).Cast(m);
        f.Steps(120);
        // "AcidArrow" 4 by willpower 6 stays 4 seconds, "damage" 2 by intellect 8 stays 2.
        var dose = Assert.Single(Assert.IsType<Poison>(StatusEffect.Find("Poison", m)).list);
        Assert.Equal((4f, 2f), (dose.duration - dose.time, dose.amount));
    }

    public static TheoryData<int, bool, bool> Moves => new()
    {
        // spell, cast on the hero (else on the monster), lands on the floor's start
        { BANISH, false, false },
        { FLIGHT, true, false },
        { RECALL, true, true },
        { RECALL, false, true },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AMovingSpellPutsItsTargetOnAnOpenCellOrOnTheStart(int value, bool bOnHero, bool bToStart)
    {
        var (f, m) = Make(RAT);
        using var _ = f;
        Character target = bOnHero ? f.Hero : m;
        var start = f.Stage.startPosition;
        // Away from the start, so that a jump there is seen.
        target.position = m.position with { X = m.position.X + 0.25f, Y = 0.5f };
        var before = target.position;
        // A floor he has walked all over: a jump may land on any of its passages.
        for (var x = 0; x < f.Stage.XSIZE; x++)
            for (var z = 0; z < f.Stage.YSIZE; z++)
                f.Stage.SetSeenTile(new Vector3(x, 0, z));
        Spell.Make(value).Cast(target);
        var after = target.position;
        Assert.Equal(before.Y, after.Y);
        Assert.NotEqual((before.X, before.Z), (after.X, after.Z));
        Assert.Equal(Stage.PATH, f.Stage.GetTile(after));
        Assert.Equal(bToStart, (start.X, start.Z) == (after.X, after.Z));
    }
}
