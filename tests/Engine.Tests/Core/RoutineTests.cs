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
            yield return new WaitUntil(() => Flag);
            Log.Add($"flag@{Engine.Time.FrameCount}");
            yield return Inner();
            Log.Add("end");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner");
            yield return null;
        }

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
        Assert.Equal(new[] { "ping@2" }, h.Log);
        Assert.False(h.IsInvoking("Ping"));

        h.Invoke("Ping", 0.2f);
        e.Step();
        h.CancelInvoke("Ping");
        e.Run(5);
        Assert.Single(h.Log);
        Assert.Throws<MissingMethodException>(() => h.Invoke("NoSuchMethod", 1));
    }

    [Fact]
    public void RoutinesStopWithTheirObject()
    {
        using var e = TestEngine.Create(0.1f);
        var h = new GameObject().AddComponent<Host>();
        var co = h.StartCoroutine(h.Sequence());
        h.GameObject.SetActive(false);
        e.Run(10);
        Assert.True(co.IsDone);
        Assert.Equal(new[] { "begin@0" }, h.Log);
    }
}
