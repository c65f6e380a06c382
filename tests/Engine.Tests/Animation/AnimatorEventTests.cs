/*
 * Checks when and how often an Animator calls the methods named by a clip's events. Each test
 * creates an engine with a chosen step, plays one clip on a BoxModel and steps the engine; the
 * EventReceiver on the model records the calls that arrive. Expected counts follow from step
 * length times speed against the clip length, so changing a step, speed or clip length changes the
 * numbers to expect.
 */
using Hollowdeep.Engine;

namespace Engine.Tests.Animation;

public class AnimatorEventTests
{
    // 1/16 s steps keep every time exact, so each case sits on its boundary without rounding slack.
    private const float Step = 1f / 16f;

    /// <summary>
    /// The event sits at 0.5 s and a step is 1/16 s, so at normal speed it is reached exactly in
    /// frame 8. Animator speed and state speed both scale this: doubling either gives frame 4,
    /// halving the animator's gives 16.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 8)]
    [InlineData(2f, 1f, 4)]
    [InlineData(1f, 2f, 4)]
    [InlineData(0.5f, 1f, 16)]
    public void AHitEventFiresInTheFrameThatCrossesItsTimeScaledBySpeed(float animatorSpeed, float stateSpeed, int frame)
    {
        using var e = TestEngine.Create(Step);
        var clip = new AnimationClip("Attack", 1f).AddEvent(0.5f, "OnHit");
        var model = new BoxModel(BoxModel.Playing(clip, stateSpeed));
        model.Animator.Speed = animatorSpeed;

        var firedIn = new List<int>();
        // Runs well past the end of the clip, 40 frames being 2.5 s at normal speed, so that an
        // event firing a second time would show up in the list.
        for (var i = 1; i <= 40; i++)
        {
            var before = model.Receiver.Calls.Count;
            e.Step();
            if (model.Receiver.Calls.Count > before)
                firedIn.Add(i);
        }

        Assert.Equal(new[] { frame }, firedIn);
        Assert.Equal(new[] { "OnHit" }, model.Receiver.Calls);
    }

    /// <summary>
    /// There is one more start than ends because the run stops exactly on a pass boundary, which
    /// already counts as the start of the next pass. At speed 10 a frame covers 2.5 s, so four
    /// frames make ten whole passes: 11 starts and 10 of each other event.
    /// </summary>
    [Theory]
    [InlineData(1f, 12, 4, 3, 3)]   // one pass per four frames: start, 0.75 and end of every pass
    [InlineData(10f, 4, 11, 10, 10)] // two and a half passes per frame
    [InlineData(4f, 1, 2, 1, 1)]    // exactly one pass in one frame: its start and the next pass's start
    public void EventsOfALoopingClipFireOncePerPassEvenWhenOneFrameSpansSeveral(
        float speed, int frames, int starts, int lates, int ends)
    {
        using var e = TestEngine.Create(0.25f);
        var clip = new AnimationClip("Walk", 1f, loop: true)
            .AddEvent(0f, "Begin")
            .AddEvent(0.75f, "Late")
            .AddEvent(1f, "End");
        var model = new BoxModel(BoxModel.Playing(clip));
        model.Animator.Speed = speed;

        e.Run(frames);

        var calls = model.Receiver.Calls;
        Assert.Equal(starts, calls.Count(c => c == "Begin"));
        Assert.Equal(lates, calls.Count(c => c == "Late"));
        Assert.Equal(ends, calls.Count(c => c == "End"));
    }

    [Fact]
    public void ArgumentsReachTheMethodAndAFailingOrMissingReceiverDoesNotStopTheOthers()
    {
        using var e = TestEngine.Create(Step);
        var clip = new AnimationClip("Attack", 1f, loop: true)
            .AddEvent(0.1f, "Boom")
            .AddEvent(0.2f, "Missing")
            .AddEvent(new AnimationEvent(0.3f, "Say") { StringParameter = "swoosh" })
            .AddEvent(new AnimationEvent(0.4f, "Heavy") { FloatParameter = 1.5f });
        var model = new BoxModel(BoxModel.Playing(clip));

        e.Run(16 * 3); // three passes

        // Boom throws and Missing has no method, yet the later events of each pass still arrive,
        // in time order and with their arguments.
        Assert.Equal(new[] { "Say:swoosh", "Heavy:1.5", "Say:swoosh", "Heavy:1.5", "Say:swoosh", "Heavy:1.5" },
            model.Receiver.Calls);
        // The exception is logged on every pass, but the missing receiver only once, although it
        // too comes up three times.
        Assert.Equal(3, e.Log.Recent.Count(l => l.Contains("boom")));
        Assert.Single(e.Log.Recent, l => l.Contains("'Missing'") && l.Contains("no receiver on 'model'"));
    }

    [Fact]
    public void AFrozenOrDisabledAnimatorFiresNothing()
    {
        using var e = TestEngine.Create(Step);
        var clip = new AnimationClip("Attack", 1f).AddEvent(0f, "OnHit").AddEvent(0.5f, "OnHit");
        var model = new BoxModel(BoxModel.Playing(clip));
        // At speed 0 the clip stays at time 0, and even the event placed there must wait until
        // time moves.
        model.Animator.Speed = 0;
        e.Run(10);
        Assert.Empty(model.Receiver.Calls);

        model.Animator.Speed = 1;
        model.Animator.Enabled = false;
        e.Run(10);
        Assert.Empty(model.Receiver.Calls);

        // Unfrozen, the event at the very start still fires, once.
        model.Animator.Enabled = true;
        // Twenty steps are 1.25 s, past the end of the 1 s clip that does not loop, so the events
        // at 0 and 0.5 s fire once each.
        e.Run(20);
        Assert.Equal(new[] { "OnHit", "OnHit" }, model.Receiver.Calls);
    }
}
