/*
 * Tests the box that offers a hero a new level: which attributes it proposes, what confirming or
 * declining does, and what reaches the depth board. Apart from the plain check of the choice rule,
 * the tests drive the real box inside a CombatFixture. OpenBox grants experience and lets the box
 * appear, Choose presses one of its buttons and returns the confirmation popup, and Release on
 * that popup's yes or no settles it. Frames are stepped after that, before the outcome is checked.
 */
using Game.Tests.services;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

public class LevelupTests
{
    /// <summary>
    /// The values double as row keys of the res-levelup table and as the types in box.bonus. Their
    /// order counts too, since the third choice is picked from the non-primes in ascending order.
    /// </summary>
    private const int STR = 0, AGI = 1, INT = 2, VIT = 3, WIL = 4;

    /// <summary>
    /// The level modulo 3 indexes the three attributes left once the primes are taken out. For the
    /// mage those are STR, AGI and VIT, and 5 % 3 = 2 picks VIT.
    /// </summary>
    [Theory]
    // Strength and agility prime: intellect, vitality, willpower as the level is 0, 1, 2 modulo 3.
    [InlineData(STR, AGI, 3, INT)]
    [InlineData(STR, AGI, 6, INT)]
    [InlineData(STR, AGI, 9, INT)]
    [InlineData(STR, AGI, 1, VIT)]
    [InlineData(STR, AGI, 4, VIT)]
    [InlineData(STR, AGI, 7, VIT)]
    [InlineData(STR, AGI, 2, WIL)]
    [InlineData(STR, AGI, 5, WIL)]
    [InlineData(STR, AGI, 8, WIL)]
    // Agility and vitality prime: the rotation skips them.
    [InlineData(AGI, VIT, 3, STR)]
    [InlineData(AGI, VIT, 1, INT)]
    [InlineData(AGI, VIT, 2, WIL)]
    // The fighter's primes, strength and vitality, in either order.
    [InlineData(STR, VIT, 1, INT)]
    [InlineData(VIT, STR, 2, WIL)]
    [InlineData(STR, VIT, 12, AGI)]
    // The mage's, intellect and willpower: the last non-prime is vitality.
    [InlineData(INT, WIL, 5, VIT)]
    public void The_third_choice_turns_through_the_other_attributes_with_the_level(int prime0, int prime1, int level, int expected)
    {
        var prime = new[] { prime0, prime1 };
        Assert.Equal(expected, Levelup.ThirdChoice(level, prime));
        Assert.Equal(new[] { prime0, prime1, expected }, Levelup.Choices(level, prime));
    }

    /// <summary>
    /// The experience has to reach the hero's threshold for a box to come up: 10 at level 1, 30 at
    /// level 2. Fails if Levelup.a holds no box after the frames.
    /// </summary>
    private static Levelup OpenBox(CombatFixture f, float xp)
    {
        f.Hero.xp = xp;
        f.Steps(40); // the box pops in
        return Assert.IsType<Levelup>(Levelup.a);
    }

    private static void Release(Tavrel.Control c) => c.CallingEvent("OnRelease");

    /// <summary>
    /// Pressing a button only opens the confirmation; the level is gained when its yes is released.
    /// Destroyed popups are filtered out so that a declined one cannot upset the count when a test
    /// chooses again.
    /// </summary>
    private static SimplePopup Choose(Levelup box, int button)
    {
        Release(box.GetChild("btn" + button)!.GetComponent<CtrlButton>()!);
        return Assert.Single(GameObject.FindObjectsOfType<SimplePopup>(), p => !p.bDestroyed);
    }

    [Fact]
    public void The_box_offers_the_fighters_primes_and_the_turning_third_in_the_words_of_its_table()
    {
        using var f = new CombatFixture();
        Assert.Null(Levelup.a);
        // Exactly 10 is enough, so the threshold is inclusive. At level 1 the fighter's third
        // choice is INT, because 1 % 3 picks the second of AGI, INT and WIL.
        var box = OpenBox(f, 10);
        Assert.Equal(Res.GetString(Levelup.TITLE_STRING), box.GetChild<Tavrel.Text>("Text")!.text);
        var titles = Enumerable.Range(0, 3).Select(i => box.GetChild("btn" + i)!.Transform.FindDeep("Text")!.GameObject.GetComponent<Tavrel.Text>()!.text);
        var rows = new[] { STR, VIT, INT }.Select(t => CSVReader.GetRowData("res-levelup", t)[0]);
        Assert.Equal(rows, titles);
        Assert.Equal(new[] { STR, VIT, INT }, box.bonus.Select(b => b.type));
        Assert.Equal(Vector3One, box.transform.LocalScale);
    }

    // The popup wraps its text to its width.
    private static string Words(string s) => string.Join(" ", s.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    private static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;

    /// <summary>
    /// The level itself adds 6 to the 28 maxhp and 1 to the 6 maxmp. The attribute's own bonus
    /// lifts only the maximum: with vitality maxhp becomes 28 + 6 + 4 = 38, while hp still ends at
    /// 34.
    /// </summary>
    [Theory]
    [InlineData(0, "strength", 34f, 34f, 7f, 7f)]
    [InlineData(1, "vitality", 38f, 34f, 7f, 7f)]  // vitality adds its own four to the level's six
    [InlineData(2, "intellect", 34f, 34f, 10f, 7f)] // three more mana from intellect
    public void Confirming_a_choice_raises_it_and_the_level_and_carries_the_surplus_over(int button, string key, float maxhp, float hp, float maxmp, float mp)
    {
        using var f = new CombatFixture();
        Assert.Equal((28f, 6f), (f.Hero.maxhp, f.Hero.maxmp));
        var raw = f.Hero.getLawData(key);
        var changes = 0;
        f.Hero.EquipChanged += () => changes++;
        var box = OpenBox(f, 13);

        var popup = Choose(box, button);
        Assert.Equal(button, box.selectItem);
        Assert.Equal(Words(box.bonus[button].text), Words(popup.GetChild<Tavrel.Text>("string")!.text));
        Release(popup.yes!);
        f.Steps(2);

        Assert.Null(Levelup.a);
        Assert.Equal(raw + 1, f.Hero.getLawData(key));
        Assert.Equal(2, f.Hero.level);
        // The first level costs 10 of the 13 points.
        Assert.Equal(3, f.Hero.xp);
        Assert.Equal(Player.ExperienceFor(2), f.Hero.maxxp);
        Assert.Equal((maxhp, hp), (f.Hero.maxhp, f.Hero.hp));
        Assert.Equal((maxmp, mp), (f.Hero.maxmp, f.Hero.mp));
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Declining_the_popup_leaves_the_box_open_and_the_hero_as_he_was()
    {
        using var f = new CombatFixture();
        var box = OpenBox(f, 10);
        Release(Choose(box, 0).no!);
        f.Steps(30);
        Assert.Same(box, Levelup.a);
        Assert.Equal(1, f.Hero.level);
        Assert.Equal(10, f.Hero.xp);
        // A second thought: the other button, confirmed.
        Release(Choose(box, 1).yes!);
        f.Steps(2);
        Assert.Equal(2, f.Hero.level);
        Assert.Null(Levelup.a);
    }

    [Fact]
    public void Two_levels_at_once_open_one_box_and_the_second_waits_for_the_next_experience()
    {
        using var f = new CombatFixture();
        var box = OpenBox(f, 45); // 10 for the first level, 30 for the second
        Assert.Single(GameObject.FindObjectsOfType<Levelup>());
        f.Hero.xp = 46; // more experience while the box is open opens no second one
        Assert.Single(GameObject.FindObjectsOfType<Levelup>());

        Release(Choose(box, 0).yes!);
        f.Steps(40);
        Assert.Equal(2, f.Hero.level);
        // The level took 10 from 46. The 36 left already exceeds the 30 needed next, yet no box
        // opens until xp is raised again.
        Assert.Equal(36, f.Hero.xp);
        Assert.Null(Levelup.a);

        f.Hero.xp += 1;
        var second = OpenBox(f, f.Hero.xp);
        Assert.NotSame(box, second);
        // The choice is worked out from the level before the rise: 2 % 3 picks WIL for the
        // fighter.
        Assert.Equal(Levelup.ThirdChoice(2, Player.classPrimeAttri), second.bonus[2].type);
        Release(Choose(second, 0).yes!);
        f.Steps(2);
        Assert.Equal(3, f.Hero.level);
        // 37 points less the 30 of the second level.
        Assert.Equal(7, f.Hero.xp);
        Assert.Equal(Player.ExperienceFor(3), f.Hero.maxxp);
    }

    /// <summary>
    /// The cut lies between 10200 and 10201. The score posted is the level just reached, and null
    /// means the board holds no score.
    /// </summary>
    [Theory]
    [InlineData(10201, 2L)]
    [InlineData(10200, null)]
    public void The_new_level_is_posted_to_the_depth_board_by_heroes_of_newer_bundles(int version, long? posted)
    {
        using var f = new CombatFixture();
        var center = GameCenter.a!;
        var service = LocalGamesService.Of(f.Engine);
        // The platform is swapped in before Initialize, and the login has to succeed before the
        // level is gained. Otherwise a missing score could come from the login and not from the
        // version.
        center.platform = new RecordingPlatform(service);
        center.Initialize();
        Assert.True(f.Engine.RunUntil(() => center.ResultCodeAuthentication == 1, 30));
        f.Hero.playerVersion = version;

        Release(Choose(OpenBox(f, 10), 0).yes!);
        f.Engine.Run(20);

        Assert.Equal(posted, service.BestScore(GameCenter.depth));
    }
}
