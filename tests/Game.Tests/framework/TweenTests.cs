/*
 * Checks tweens, which change an object over time through a Tweener component that AddTween puts
 * on it. The engine moves 0.1 s a step, so a 0.4 s tween takes four steps. When its last tween is
 * done, the Tweener removes itself, which is why many tests end by looking for null. Ending
 * normally, flushing and resetting run the end handler; killing does not.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.framework;

public class TweenTests : IDisposable
{
    private readonly GameEngine engine = TestEngine.Create(step: 0.1f);
    /// <summary>
    /// Initialisers run in the order written, so the engine exists before this object is made.
    /// </summary>
    private readonly GameObject go = new("thing");

    public void Dispose() => engine.Dispose();

    private float ScaleX => go.Transform.LocalScale.X;

    [Fact]
    public void A_zero_length_tween_draws_its_start_then_its_end_and_finishes_on_the_first_update()
    {
        go.AddTween(new TweenScale(3, 3, 1, 0));
        // AddTween itself draws the start value; the end value needs a step even at zero length.
        Assert.Equal(1f, ScaleX);
        engine.Step();
        Assert.Equal(3f, ScaleX);
        Assert.Null(go.GetComponent<Tweener>());
    }

    [Fact]
    public void A_tween_eases_over_frame_time_and_removes_its_tweener_at_the_end()
    {
        go.AddTween(new TweenMove(10, 0, 0, 0.4f));
        engine.Step();
        Assert.Equal(2.5f, go.Transform.Position.X, 4);
        engine.Run(3);
        Assert.Equal(10f, go.Transform.Position.X, 4);
        Assert.Null(go.GetComponent<Tweener>());
    }

    [Fact]
    public void Pingpong_once_goes_there_and_back_and_ends_at_the_start()
    {
        var seen = new List<float>();
        // One way takes two steps, so there and back takes four. The last two readings show that
        // the value then stays at the start.
        go.AddTween(new TweenScale(2, 2, 1, 0.2f).Pingpong(1));
        for (var i = 0; i < 6; i++)
        {
            engine.Step();
            seen.Add(MathF.Round(ScaleX, 3));
        }
        Assert.Equal(new[] { 1.5f, 2f, 1.5f, 1f, 1f, 1f }, seen);
        Assert.Null(go.GetComponent<Tweener>());
    }

    [Fact]
    public void Repeat_restarts_from_the_captured_start_and_a_negative_count_runs_until_killed()
    {
        // Each pass lasts a single step, so many passes have ended by step 50 and the tweener is
        // still there.
        go.AddTween(new TweenMoveTo(1, 0, 0, 0.1f).Repeat(-1));
        engine.Run(50);
        Assert.Equal(1f, go.Transform.Position.X, 4);
        Assert.NotNull(go.GetComponent<Tweener>());
        var ended = false;
        go.GetComponent<Tweener>()!.tween[0].EndEvent(_ => ended = true);
        go.KillTween();
        engine.Run(2);
        Assert.Null(go.GetComponent<Tweener>());
        Assert.False(ended);
    }

    [Fact]
    public void The_next_tween_starts_in_the_frame_the_first_ends_and_the_handler_follows_it()
    {
        var order = new List<string>();
        var pop = new TweenPop(0.2f);
        go.AddTween(new TweenMove(5, 0, 0, 0.2f).Next(pop).EndEvent(a =>
        {
            var tw = go.GetComponent<Tweener>()!;
            // The entry records whether the follow-up tween was already in the list when the
            // handler ran, so a handler may rely on finding it there.
            order.Add($"handler:{a[0]}:{tw.tween.Contains(pop)}");
        }, "done"));
        engine.Step();
        Assert.Empty(order);
        engine.Step();
        Assert.Equal(new[] { "handler:done:True" }, order);
        // The pop was updated in the same frame it was added: one frame of its 0.2 s already shows.
        Assert.True(ScaleX > 0.0001f);
        Assert.Equal(5f, go.Transform.Position.X, 4);
    }

    [Fact]
    public void Flush_snaps_to_the_end_runs_the_end_step_once_and_starts_the_next()
    {
        var calls = 0;
        go.AddTween(new TweenScale(4, 4, 1, 10f).Repeat(3).Next(new TweenMoveLocal(0, 7, 0, 1f)).EndEvent(_ => calls++));
        engine.Step();
        // The flush skips the rest of the 10 s and the remaining repeats, so the handler runs
        // once. The follow-up is started but not flushed itself, which leaves it as the single
        // entry.
        go.FlushTween();
        Assert.Equal(4f, ScaleX);
        Assert.Equal(1, calls);
        var tw = go.GetComponent<Tweener>()!;
        Assert.Single(tw.tween);
        Assert.IsType<TweenMoveLocal>(tw.tween[0]);
        engine.Run(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Reset_returns_to_the_start_value_and_runs_the_end_step()
    {
        var calls = 0;
        go.AddTween(new TweenScale(4, 4, 1, 1f).Repeat(-1).EndEvent(_ => calls++));
        engine.Run(3);
        go.ResetTween();
        Assert.Equal(1f, ScaleX, 4);
        // Even an endless repeat runs its handler on reset, and the tweener is gone without a
        // further step.
        Assert.Equal(1, calls);
        Assert.Null(go.GetComponent<Tweener>());
    }

    [Fact]
    public void Flush_reaches_children_only_through_objects_that_have_a_tweener()
    {
        var child = new GameObject("child");
        child.Transform.SetParent(go.Transform);
        var grandchild = new GameObject("grandchild");
        grandchild.Transform.SetParent(child.Transform);
        grandchild.AddTween(new TweenScale(2, 2, 2, 5f));
        go.AddTween(new TweenScale(3, 3, 3, 5f));
        go.FlushTween();
        Assert.Equal(3f, ScaleX);
        Assert.Equal(1f, grandchild.Transform.LocalScale.X, 3);

        // The delay changes nothing visible; it gives the child a tweener, so the flush can pass
        // through it to the grandchild. The parent needs a new tween because the first flush
        // finished its old one.
        child.AddTween(new TweenDelay(5f));
        go.AddTween(new TweenScale(1, 1, 1, 5f));
        go.FlushTween();
        Assert.Equal(2f, grandchild.Transform.LocalScale.X);
    }

    [Fact]
    public void A_handler_that_kills_the_tweener_stops_the_other_tweens_where_they_are()
    {
        // The delay is listed first and ends on the first step. If the loop went on after the
        // kill, the move would already have put X at 1.
        go.AddTween(new TweenDelay(0.1f).EndEvent(_ => go.KillTween()), new TweenMove(10, 0, 0, 1f));
        engine.Step();
        engine.Run(3);
        Assert.Null(go.GetComponent<Tweener>());
        Assert.Equal(0f, go.Transform.Position.X);
    }

    [Fact]
    public void Paused_tweeners_hold_still()
    {
        go.AddTween(new TweenMove(10, 0, 0, 1f));
        go.PauseTween();
        engine.Run(5);
        Assert.Equal(0f, go.Transform.Position.X);
        go.ResumeTween();
        engine.Step();
        // One step of a 1 s move over 10 units gives 1, so the five paused steps are not caught
        // up.
        Assert.Equal(1f, go.Transform.Position.X, 4);
    }

    [Fact]
    public void Rotation_turns_clockwise_and_the_parabola_lands_on_its_start_height()
    {
        go.AddTween(new Tween2DRotate(90, 0.2f), new TweenParabola(4, 6, 2, 0.2f));
        engine.Step();
        // Halfway through, the height is at its peak of 6 and X is at half of 4. The second
        // argument is thus the peak, not the landing height.
        Assert.Equal(6f, go.Transform.Position.Y, 3);
        Assert.Equal(2f, go.Transform.Position.X, 3);
        engine.Step();
        // A clockwise quarter turn reads as 360 − 90 = 270.
        Assert.Equal(270f, go.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(new Vector3(4, 0, 2), go.Transform.Position);
    }
}
