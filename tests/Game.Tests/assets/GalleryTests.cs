/*
 * Plays the model gallery scene headlessly for 360 frames and notes which actors were seen in the
 * walk state on animator layer 0 and in the attack state on layer 1. Afterwards it checks the
 * blows counted by the actors and looks for a mesh hanging from a hand point.
 */
using Hollowdeep.Engine;

namespace Game.Tests.Assets;

public class GalleryTests
{
    [Fact]
    public void Gallery_shows_the_hero_and_three_monsters_walking_and_striking_with_hits()
    {
        var engine = TestEngine.Create();
        GameBoot.Install(engine);
        engine.Scenes.Load(ModelGallery.Name);
        engine.Run(1);

        var actors = GameObject.FindObjectsOfType<GalleryActor>().ToList();
        Assert.Equal(4, actors.Count);
        var sawWalk = new HashSet<GalleryActor>();
        var sawAttack = new HashSet<GalleryActor>();
        // At 60 frames a second this is 6 s: two cycles of 2.5 s and one second of a third, whose
        // blow must not have landed yet.
        for (var f = 0; f < 6 * 60; f++)
        {
            engine.Run(1);
            foreach (var a in actors)
            {
                var animator = a.GameObject.GetComponentInChildren<Animator>()!;
                if (animator.IsInState(0, "Walk")) sawWalk.Add(a);
                if (animator.IsInState(1, "Attack")) sawAttack.Add(a);
            }
        }
        Assert.Equal(4, sawWalk.Count);
        Assert.Equal(4, sawAttack.Count);
        // two full cycles of 2.5 s each: one blow per swing
        Assert.All(actors, a => Assert.Equal(2, a.hits));
        Assert.Contains(actors, a => a.GameObject.GetComponentsInChildren<MeshRenderer>().Any(r => r.GameObject.Transform.Parent?.Name == "handpos"
            || r.GameObject.Transform.Parent?.Parent?.Name == "handpos"));
    }
}
