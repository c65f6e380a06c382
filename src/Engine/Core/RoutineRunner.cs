/*
 * Advances coroutines and timed method calls by one frame's delta, routines first. Stopping and
 * cancelling only mark entries; the lists shrink only at the end of each pass in Step, so its
 * index walks stay valid. Entries added during a walk lie beyond the count taken and wait for a
 * later frame.
 */
namespace Hollowdeep.Engine;

/// <summary>Steps the routines and delayed calls of one engine after the updates of each frame.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Coroutine> routines = new();
    private readonly List<DelayedCall> calls = new();

    public int Count => routines.Count;

    /// <summary>
    /// A routine that ends in its first step is not listed. An exception there passes to the
    /// caller, while one in Step is logged.
    /// </summary>
    public void Start(Coroutine co)
    {
        // The first step runs at once, as a plain call would.
        if (co.Tick(0f, first: true))
            routines.Add(co);
    }

    public void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner)
                r.Stop();
    }

    public void Schedule(DelayedCall call) => calls.Add(call);

    public void Cancel(Component owner, string? name)
    {
        foreach (var c in calls)
            if (c.Owner == owner && (name == null || c.Name == name))
                c.Cancelled = true;
    }

    public bool IsInvoking(Component owner, string name)
    {
        foreach (var c in calls)
            if (c.Owner == owner && c.Name == name && !c.Cancelled)
                return true;
        return false;
    }

    public void Step(GameEngine engine, float dt, int frame)
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone || r.FirstFrame > frame)
                continue;
            var owner = r.Owner;
            // Disabling the owner ends its routines for good, whereas a repeating delayed call
            // only skips its turns.
            if (owner.IsDestroyed || !owner.IsActiveAndEnabled)
            {
                r.Stop();
                continue;
            }
            try
            {
                r.Tick(dt, first: false);
            }
            catch (Exception e)
            {
                r.Stop();
                engine.Log.Exception(e);
            }
        }
        routines.RemoveAll(r => r.IsDone);

        count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.Cancelled || c.FirstFrame > frame)
                continue;
            if (c.Owner.IsDestroyed)
            {
                c.Cancelled = true;
                continue;
            }
            c.Left -= dt;
            if (c.Left > 0)
                continue;
            // Adding to the remainder carries the overshoot: 0.05 left, a delta of 0.06 and a
            // repeat of 0.1 leave 0.09. A single call is cancelled before it runs, so IsInvoking
            // no longer counts it inside the method.
            if (c.Repeat > 0)
                c.Left += c.Repeat;
            else
                c.Cancelled = true;
            // A delayed call on an inactive object is skipped, not kept for later.
            if (!c.Owner.IsActiveAndEnabled)
                continue;
            try
            {
                c.Method.Invoke(c.Owner, null);
            }
            catch (System.Reflection.TargetInvocationException e)
            {
                // Reflection wraps what the method threw; the inner exception is the useful one to
                // log.
                engine.Log.Exception(e.InnerException ?? e);
            }
        }
        calls.RemoveAll(c => c.Cancelled);
    }
}
