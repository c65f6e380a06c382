using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

public class HeroSpeechTests
{
    private static void SpeakTwice(Player hero)
    {
        hero.speakTime = 1;
        hero.Speak("first");
        hero.speakTime = 1;
        hero.Speak("second");
    }

    // On the open floor a world position is its own interface position, so a bubble over the hero sits at his x and y.
    [Fact]
    public void Bubbles_follow_the_hero_while_shown_even_while_climbing()
    {
        using var f = new CombatFixture();
        var hero = f.Hero;
        SpeakTwice(hero);
        var older = hero.monolog[0].Transform;
        var newer = hero.monolog[1].Transform;
        var climbFrom = older.Position - hero.position;

        hero.position = new Vector3(40, 0, 10);
        f.Steps(10);
        Assert.Equal(40, newer.Parent!.Position.X, 3);
        Assert.Equal(0, newer.Parent.Position.Y, 3);
        // Halfway through its climb the older bubble is above the newer one, over the hero's new place.
        Assert.InRange(older.Position.X - hero.position.X, climbFrom.X - 1, climbFrom.X + 1);
        Assert.True(older.Position.Y > newer.Position.Y);

        hero.position = new Vector3(-5, 0, 3);
        f.Steps(30);
        Assert.Equal(-5, older.Parent!.Position.X, 3);
        Assert.InRange(older.Position.Y - newer.Position.Y, 1, 200);
    }

    [Theory]
    [InlineData(1)]  // just begun
    [InlineData(8)]  // halfway open
    [InlineData(30)] // fully open
    public void A_bubble_held_still_while_the_floor_is_covered_keeps_its_shape_and_fades_later(int framesBefore)
    {
        using var f = new CombatFixture();
        var hero = f.Hero;
        hero.speakTime = 1;
        hero.Speak("a few words");
        var bubble = hero.monolog[0];
        f.Steps(framesBefore);
        // The bag opens: the controller holds the bubbles every frame the floor is covered.
        for (var i = 0; i < 120; i++)
        {
            hero.Pause();
            f.Steps(1);
        }
        Assert.False(bubble.IsDestroyed);
        Assert.Equal(Vector3.One, bubble.Transform.LocalScale);
        hero.Resume();
        f.Steps(2);
        Assert.Equal(Vector3.One, bubble.Transform.LocalScale);
        f.Steps(60 * 3);
        Assert.True(bubble.IsDestroyed);
    }

    [Fact]
    public void Bubbles_lie_behind_the_item_boxes_that_cover_the_dungeon()
    {
        using var f = new CombatFixture();
        var hero = f.Hero;
        SpeakTwice(hero);
        f.Steps(30);
        var boxFrame = ItemTemplates.BOX_Z + 1;
        foreach (var bubble in hero.monolog)
            foreach (var r in bubble.GetComponentsInChildren<Renderer>())
                Assert.True(r.Transform.Position.Z > boxFrame, $"{r.GameObject.Name} at depth {r.Transform.Position.Z}");
    }
}
