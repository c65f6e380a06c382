namespace Hollowdeep.Engine;

/// <summary>
/// The frame loop. One call of <see cref="Step"/> is one frame, in this order:
/// time advances; input for the frame is made current; pending Start hooks run; systems step
/// before the updates (physics, with contact callbacks); Update; routines and delayed calls;
/// systems step after the updates (animation, with its events); LateUpdate; systems step at
/// the end of the frame (audio); deferred destruction; a requested scene load.
/// </summary>
public sealed partial class GameEngine
{
    private readonly RoutineRunner routines = new();
    internal RoutineRunner Routines => routines;

    /// <summary>Runs one frame. <paramref name="measuredDelta"/> is ignored in fixed-step mode.</summary>
    public void Step(float measuredDelta = 1f / 60f)
    {
        MakeCurrent();
        Time.Advance(measuredDelta);
        InFrame = true;
        Input.BeginFrame();
        var dt = Time.DeltaTime;

        RunPendingStarts();
        foreach (var s in systemsNow)
        {
            try { s.BeforeUpdate(dt); }
            catch (Exception e) { Log.Exception(e); }
        }
        RunList(updaters, late: false);
        routines.Step(this, dt, Time.FrameCount);
        foreach (var s in systemsNow)
        {
            try { s.AfterUpdate(dt); }
            catch (Exception e) { Log.Exception(e); }
        }
        RunList(lateUpdaters, late: true);
        foreach (var s in systemsNow)
        {
            try { s.EndOfFrame(dt); }
            catch (Exception e) { Log.Exception(e); }
        }

        FlushDestroy();
        // A scene whose builder fails is logged; what it built stays and the game goes on.
        try { Scenes.ApplyPending(); }
        catch (Exception e) { Log.Exception(e); }
        Compact(updaters);
        Compact(lateUpdaters);
        Input.EndFrame();
        InFrame = false;
        Time.EndFrame();
    }

    /// <summary>True while <see cref="Step"/> runs a frame.</summary>
    internal bool InFrame { get; private set; }

    /// <summary>
    /// The first frame whose routine step may advance something begun now: this frame's when begun
    /// between frames, else the next, so a wait begun during a frame never counts that frame's time.
    /// </summary>
    internal int NextRoutineFrame => InFrame ? Time.FrameCount + 1 : Time.FrameCount;

    /// <summary>Runs <paramref name="frames"/> frames of the fixed (or given) length.</summary>
    public void Run(int frames, float measuredDelta = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
            Step(measuredDelta);
    }

    /// <summary>Steps frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, float measuredDelta = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step(measuredDelta);
        }
        return condition();
    }

    private void RunPendingStarts()
    {
        var guard = 0;
        while (pendingStart.Count > 0 && guard++ < 64)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var c in batch)
            {
                if (c.IsDestroyed || c.Started)
                    continue;
                if (!c.IsActiveAndEnabled)
                {
                    // Disabled again before its first frame: it starts when next enabled.
                    continue;
                }
                try { c.RunStart(); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
    }

    private void RunList(List<Component> list, bool late)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy)
                continue;
            try
            {
                if (late)
                    c.LateUpdate();
                else
                    c.Update();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private static void Compact(List<Component> list) => list.RemoveAll(c => c.IsDestroyed);
}
