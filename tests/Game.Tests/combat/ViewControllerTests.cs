/*
 * Checks which blocks near the hero become visible and when a stair reacts to him. The hero comes
 * from ScreenTemplates instead of the fixture, and one engine step lets him start before blocks
 * are placed; a few more steps then let the blocks be noticed.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

public class ViewControllerTests
{
    // The hero as the dungeon scene builds him, facing +z, with blocks around him and no sight fan.
    private static (CombatFixture f, Player hero) HeroAmongBlocks()
    {
        var f = new CombatFixture(withHero: false);
        var hero = ScreenTemplates.MakeHero().GetComponent<Player>()!;
        hero.position = new Vector3(0, -0.2f, 0);
        f.Engine.Step();
        return (f, hero);
    }

    [Fact]
    public void Blocks_all_around_the_hero_are_seen_and_far_ones_are_not()
    {
        var (f, _) = HeroAmongBlocks();
        // The fixture arrives in a tuple, which cannot itself be declared with using, so this
        // second name is what disposes it.
        using var _f = f;
        var behind = Block.Make(new Vector3(0, 0, -1), Block.Type.WALL)!;
        var under = Block.Make(new Vector3(0, -1, 0), Block.Type.FLOOR)!;
        var far = Block.Make(new Vector3(0, 0, -3), Block.Type.WALL)!;
        f.Steps(3);
        Assert.True(behind.bShowing);
        Assert.True(under.bShowing);
        Assert.False(far.bShowing);
        Assert.False(far.GetShow());
    }

    [Fact]
    public void A_stair_within_sight_but_not_underfoot_does_not_ask()
    {
        var (f, hero) = HeroAmongBlocks();
        using var _f = f;
        var stair = (StairBlock)Block.Make(new Vector3(0, 0, 1), Block.Type.NEXTSTAIR)!;
        f.Steps(3);
        Assert.True(stair.bShowing);
        // Negative infinity is the value of a stair never touched; a stair one unit ahead is seen
        // but must not record a contact or move the hero.
        Assert.Equal(float.NegativeInfinity, stair.lastContactTurn);
        Assert.Equal(new Vector3(0, -0.2f, 0), hero.position);
    }
}
