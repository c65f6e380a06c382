/*
 * Checks that the seams reached through the static Current properties follow whichever engine was
 * made current last. One test puts a fake into one of two booted engines and switches between
 * them; the other looks at the defaults of an engine on which the game was never installed.
 */
using Hollowdeep.Engine;

namespace Game.Tests.Architecture;

/// <summary>Seams belong to an engine: a fake put into one never shows in another.</summary>
public class SeamTests
{
    [Fact]
    public void A_fake_in_one_engine_leaves_the_others_wired()
    {
        using var first = Booted();
        using var second = Booted();
        first.MakeCurrent();
        DungeonSeams.Current.hero = new NoHero();
        ScreenSeams.Current.donation = new NoDonation();

        // The seams must be read through Current again after each switch, since a kept reference
        // would still belong to the first engine.
        second.MakeCurrent();
        Assert.IsType<HeroOnFloor>(DungeonSeams.Current.hero);
        Assert.IsType<FloorItems>(DungeonSeams.Current.items);
        Assert.IsType<AchievementShow>(ServiceSeams.Current.achievements);
        // Switching back shows that the fake stayed with its engine.
        first.MakeCurrent();
        Assert.IsType<NoHero>(DungeonSeams.Current.hero);
    }

    [Fact]
    public void An_engine_without_the_game_has_a_floor_without_hero_or_items()
    {
        using var bare = TestEngine.Create();
        bare.MakeCurrent();
        Assert.IsType<NoHero>(DungeonSeams.Current.hero);
        Assert.IsType<NoItems>(DungeonSeams.Current.items);
        Assert.IsType<StraightPaths>(DungeonSeams.Current.paths);
        Assert.IsType<NoAchievementShow>(ServiceSeams.Current.achievements);
    }

    private static GameEngine Booted()
    {
        var engine = TestEngine.Create();
        GameBoot.Install(engine);
        return engine;
    }
}
