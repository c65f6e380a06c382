/*
 * Checks the timing of coroutines and of calls delayed by name, frame by frame. The engines step
 * by a fixed 0.1 s, so a wait in seconds maps to a known frame, and the components log the frame
 * number at each resume. A coroutine runs up to its first yield inside StartCoroutine; later parts
 * run from the engine's frames. Waits begun during a frame must not count that frame's time.
 */
using System.Collections;
using Hollowdeep.Engine;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public readonly List<string> Log = new();
        public bool Flag;

        public IEnumerator Sequence()
        {
            Log.Add($"begin@{Engine.Time.FrameCount}");
            yield return null;
            Log.Add($"frame@{Engine.Time.FrameCount}");
            yield return new WaitForSeconds(0.5f);
            Log.Add($"half@{Engine.Time.FrameCount}");
            // The condition is polled by the engine. Flag is set after frame 6, so frame 7 is the
            // first to see it.
            yield return new WaitUntil(() => Flag);
            Log.Add($"flag@{Engine.Time.FrameCount}");
            // A yielded enumerator runs to its end, its own waits included, before this one goes
            // on.
            yield return Inner();
            Log.Add("end");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner");
            yield return null;
        }

        /// <summary>
        /// Reached by name through Invoke, so renaming it breaks the strings in the tests and makes
        /// Invoke throw.
        /// </summary>
        private void Ping() => Log.Add($"ping@{Engine.Time.FrameCount}");
    }

    [Fact]
    public void RoutinesStepOncePerFrameAndWait()
    {
        using var e = TestEngine.Create(0.1f);
        var h = new GameObject().AddComponent<Host>();
        h.StartCoroutine(h.Sequence());
        Assert.Equal(new[] { "begin@0" }, h.Log);
        e.Run(7);
        // frame 0: resumes after the yield null; waits 0.5 s from frame 1 to frame 5.
        Assert.Equal(new[] { "begin@0", "frame@0", "half@5" }, h.Log);
        h.Flag = true;
        e.Run(3);
        Assert.Equal(new[] { "begin@0", "frame@0", "half@5", "flag@7", "inner", "end" }, h.Log);
    }

    [Fact]
    public void DelayedCallsFireOnTimeAndCancel()
    {
        using var e = TestEngine.Create(0.1f);
        var h = new GameObject().AddComponent<Host>();
        h.Invoke("Ping", 0.25f);
        Assert.True(h.IsInvoking("Ping"));
        e.Run(4);
        // After frames 0, 1 and 2 the time passed is 0.1, 0.2 and 0.3 s, so 0.25 s is first
        // reached in frame 2. Frame 3 shows that the call does not repeat.
        Assert.Equal(new[] { "ping@2" }, h.Log);
        Assert.False(h.IsInvoking("Ping"));

        h.Invoke("Ping", 0.2f);
        e.Step();
        h.CancelInvoke("Ping");
        e.Run(5);
        Assert.Single(h.Log);
        // An unknown name fails at the Invoke call itself, not when the delay runs out.
        Assert.Throws<MissingMethodException>(() => h.Invoke("NoSuchMethod", 1));
    }

    [Fact]
    public void RoutinesStopWithTheirObject()
    {
        using var e = TestEngine.Create(0.1f);
        var h = new GameObject().AddComponent<Host>();
        var co = h.StartCoroutine(h.Sequence());
        // Switching the object off ends the routine for good instead of pausing it, so IsDone is
        // true and nothing after the first yield runs.
        h.GameObject.SetActive(false);
        e.Run(10);
        Assert.True(co.IsDone);
        Assert.Equal(new[] { "begin@0" }, h.Log);
    }
    private sealed class Starter : Component
    {
        public readonly List<string> Log = new();
        public int AtFrame = -1;

        protected internal override void Update()
        {
            // The default of -1 matches no frame, so nothing starts until a test picks one.
            if (Engine.Time.FrameCount != AtFrame)
                return;
            StartCoroutine(Waits());
            Invoke(nameof(Ping), 0.1f);
        }

        private IEnumerator Waits()
        {
            Log.Add($"begin@{Engine.Time.FrameCount}");
            yield return null;
            Log.Add($"next@{Engine.Time.FrameCount}");
        }

        private IEnumerator Timed()
        {
            yield return new WaitForSeconds(0.2f);
            Log.Add($"timed@{Engine.Time.FrameCount}");
        }

        public void StartTimed() => StartCoroutine(Timed());

        private void Ping() => Log.Add($"ping@{Engine.Time.FrameCount}");
    }

    [Fact]
    public void WaitsBegunDuringAFrameCountFromTheNextFrame()
    {
        using var e = TestEngine.Create(0.1f);
        var s = new GameObject().AddComponent<Starter>();
        s.AtFrame = 1;
        e.Run(4);
        // Begun in frame 1's update: a frame's wait ends in frame 2, as does a 0.1 s delay.
        Assert.Equal(new[] { "begin@1", "next@2", "ping@2" }, s.Log);

        // The same 0.2 s wait begun between frames and during a frame ends 0.2 s after each.
        s.Log.Clear();
        // Frames 0 to 3 have run. Started between frames, the wait counts frames 4 and 5 and ends
        // in 5.
        s.StartTimed();
        e.Run(2);
        Assert.Equal(new[] { "timed@5" }, s.Log);
        s.Log.Clear();
        var late = new GameObject().AddComponent<LateStarter>();
        late.Target = s;
        // LateStarter acts in frame 6, whose time is not counted, so the wait takes in frames 7
        // and 8.
        e.Run(4);
        Assert.Equal(new[] { "timed@8" }, s.Log);
    }

    private sealed class LateStarter : Component
    {
        public Starter? Target;

        protected internal override void LateUpdate()
        {
            if (Target == null)
                return;
            Target.StartTimed();
            // Cleared so that the wait is started once and not again in each later frame.
            Target = null;
        }
    }
}
