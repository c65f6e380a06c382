/*
 * Checks how an Animator changes states and poses transforms. The state tests use a two-layer
 * controller whose layers run side by side and are steered by bool parameters; the posing tests
 * build small controllers from clips with simple keys. Parameters are set between steps and take
 * effect in the next engine step, so each test steps before it reads a state that a parameter
 * should have changed.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Engine.Tests.Animation;

public class AnimatorStateTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so normalized times can be compared without drift.
    /// </summary>
    private const float Step = 1f / 8f;

    // The shape of a character's controller: walking on the base layer, the swing on layer 1.
    private static AnimatorController CharacterController()
    {
        var c = new AnimatorController("hero");
        var body = c.AddLayer("Base");
        body.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        body.AddState("Walk", new AnimationClip("Walk", 1f, loop: true));
        body.AddState("Stunned", new AnimationClip("Stunned", 1f, loop: true));
        body.AddTransition("Idle", "Walk").When("bWalk", true);
        body.AddTransition("Walk", "Idle").When("bWalk", false);
        // Applies whichever state the base layer is in, so no separate transition from Idle or
        // Walk is needed.
        body.AddAnyStateTransition("Stunned").When("bStun", true);
        var arms = c.AddLayer("Arms");
        // A state without a clip lets the arms layer rest. Being added first, it is also the state
        // the layer starts in, as Idle is for the base layer.
        arms.AddState("Empty", null);
        arms.AddState("Attack", new AnimationClip("Attack", 0.5f));
        arms.AddState("Recover", new AnimationClip("Recover", 0.5f));
        arms.AddTransition("Empty", "Attack").When("bAttack", true);
        arms.AddTransition("Attack", "Recover").AfterExitTime();
        // Recover waits for the flag to be cleared, so holding bAttack gives one swing instead of
        // a repeated one.
        arms.AddTransition("Recover", "Empty").When("bAttack", false);
        return c;
    }

    [Fact]
    public void BoolAndExitTimeTransitionsChangeTheStateNames()
    {
        using var e = TestEngine.Create(Step);
        var a = new BoxModel(CharacterController()).Animator;
        Assert.Equal(("Idle", "Empty"), (a.GetCurrentStateName(0), a.GetCurrentStateName(1)));

        a.SetBool("bWalk", true);
        e.Step();
        Assert.Equal("Walk", a.GetCurrentStateName(0));

        // The swing starts in the frame the flag is set and plays its 0.5 s clip to the end.
        a.SetBool("bAttack", true);
        var arms = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            e.Step();
            arms.Add(a.GetCurrentStateName(1));
            // The frame that enters Attack also advances it, so after two steps 0.25 s of the 0.5
            // s clip has played.
            if (i == 1)
                Assert.Equal(0.5f, a.GetNormalizedTime(1));
        }
        // Attack reaches its end in the fourth step and is still the current state there; the exit
        // transition is taken in the fifth. Recover then stays, as bAttack is still set.
        Assert.Equal(new[] { "Attack", "Attack", "Attack", "Attack", "Recover", "Recover" }, arms);
        Assert.True(a.IsInState(0, "Walk"));

        a.SetBool("bAttack", false);
        a.SetBool("bWalk", false);
        e.Step();
        Assert.Equal(("Idle", "Empty"), (a.GetCurrentStateName(0), a.GetCurrentStateName(1)));
    }

    [Fact]
    public void AnAnyStateTransitionDoesNotRestartTheStateItLeadsTo()
    {
        using var e = TestEngine.Create(Step);
        var a = new BoxModel(CharacterController()).Animator;
        a.SetBool("bWalk", true);
        e.Step();
        a.SetBool("bStun", true);
        e.Run(5);
        Assert.Equal("Stunned", a.GetCurrentStateName(0));
        // bStun remains true for all five steps. If the transition were taken again each frame,
        // the time would never get past one step; instead it reaches 0.625.
        Assert.Equal(5 * Step, a.GetNormalizedTime(0), 5);
    }

    [Fact]
    public void PlayJumpsToAStateAndAnUnknownStateIsLoggedNotThrown()
    {
        using var e = TestEngine.Create(Step);
        var a = new BoxModel(CharacterController()).Animator;
        // Play takes effect at once, with no step in between, and its last argument is the
        // normalized time to start from.
        a.Play("Attack", 1, 0.5f);
        Assert.Equal("Attack", a.GetCurrentStateName(1));
        Assert.Equal(0.5f, a.GetNormalizedTime(1));

        a.Play("Dance", 1);
        // A request for an unknown state leaves the layer in the state it was in.
        Assert.Equal("Attack", a.GetCurrentStateName(1));
        Assert.True(e.Log.Contains("no state 'Dance'"));
    }

    [Fact]
    public void ClipsPoseChildTransformsBetweenKeys()
    {
        using var e = TestEngine.Create(Step);
        // Paths are relative to the object that holds the Animator: a slash goes down to a child,
        // and the empty path is that object itself.
        var clip = new AnimationClip("Swing", 1f)
            .AddEulerAngles("Box003", (0f, Vector3.Zero), (1f, new Vector3(90, 0, 0)))
            .AddPosition("Box003/handpos", (0f, Vector3.Zero), (1f, new Vector3(0, 2, 0)))
            .AddScale("", (0f, Vector3.One), (1f, new Vector3(3, 3, 3)));
        var model = new BoxModel(BoxModel.Playing(clip));

        e.Run(4); // 0.5 s

        // Half way between keys, 90 degrees becomes 45. The first check measures only the size of
        // the turn, the second also its axis.
        Assert.Equal(45f, EulerMath.Angle(Quaternion.Identity, model.Box003.LocalRotation), 3);
        Assert.Equal(0f, EulerMath.Angle(EulerMath.FromEuler(45, 0, 0), model.Box003.LocalRotation), 2);
        Assert.Equal(new Vector3(0, 1, 0), model.HandPos.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), model.Model.Transform.LocalScale);

        // Twelve steps make 1.5 s, half a second beyond the last key.
        e.Run(8); // held at the last key after the end
        Assert.Equal(new Vector3(0, 2, 0), model.HandPos.LocalPosition);
    }

    [Fact]
    public void AHigherLayerOverridesOnlyThePathsItAnimatesWhileItIsOn()
    {
        using var e = TestEngine.Create(Step);
        var walk = new AnimationClip("Walk", 1f, loop: true)
            .AddEulerAngles("Box001", (0f, new Vector3(0, 30, 0)), (1f, new Vector3(0, 30, 0)))
            .AddEulerAngles("Box003", (0f, new Vector3(0, 30, 0)), (1f, new Vector3(0, 30, 0)));
        var attack = new AnimationClip("Attack", 1f)
            .AddRotation("Box003", (0f, EulerMath.FromEuler(60, 0, 0)), (1f, EulerMath.FromEuler(60, 0, 0)));
        // Both layers animate Box003 but only the base animates Box001. The arms layer is on
        // without its weight being set, so its 60 degree pitch wins on Box003 while Box001 keeps
        // the walk pose.
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Walk", walk);
        c.AddLayer("Arms").AddState("Attack", attack);
        var model = new BoxModel(c);

        e.Step();
        Assert.Equal(0f, EulerMath.Angle(EulerMath.FromEuler(0, 30, 0), model.Box001.LocalRotation), 2);
        Assert.Equal(0f, EulerMath.Angle(EulerMath.FromEuler(60, 0, 0), model.Box003.LocalRotation), 2);

        // With weight 0 the upper layer lets go, and Box003 returns to the base layer's pose in
        // the next step.
        model.Animator.SetLayerWeight(1, 0);
        e.Step();
        Assert.Equal(0f, EulerMath.Angle(EulerMath.FromEuler(0, 30, 0), model.Box003.LocalRotation), 2);
    }
}
