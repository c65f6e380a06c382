/*
 * Advances the animator by one frame: Step moves each layer's state and time on, gathers the clip
 * events that were passed, writes one merged pose to the transforms, and only then dispatches the
 * events. The layer runs are the state shared with the rest of the class, while dueEvents and pose
 * are scratch collections reused between frames. Layers are handled in index order throughout, so
 * a later layer overwrites an earlier one in the pose and its events follow in the queue.
 */
using System.Numerics;

namespace Hollowdeep.Engine;

public sealed partial class Animator
{
    private readonly List<(AnimationClip Clip, AnimationEvent Event)> dueEvents = new();
    /// <summary>
    /// Rotation and Euler curves share one channel, so a path ends up with a single rotation,
    /// whichever was written last.
    /// </summary>
    private readonly Dictionary<(string Path, int Channel), Vector4> pose = new();
    private readonly Dictionary<string, Transform> targets = new(StringComparer.Ordinal);
    private HashSet<string>? reportedMissing;

    private const int PositionChannel = 0;
    private const int RotationChannel = 1;
    private const int ScaleChannel = 2;

    /// <summary>One frame of play: transitions, time, pose, then the events passed in this frame.</summary>
    internal void Step(float dt, AnimationSystem system)
    {
        var ctrl = controller;
        if (ctrl == null)
            return;
        // Gives each layer of the controller a run, so that the index below fits both runs and
        // ctrl.Layers.
        Sync();
        // Drops anything left behind if an earlier step ended in an exception before its final
        // clear.
        dueEvents.Clear();
        for (var i = 0; i < runs.Length; i++)
        {
            var run = runs[i];
            if (run.State == null)
                continue;
            // Tested before time advances, so an exit time reached in this step is acted on in the
            // next one; a layer takes at most one transition per step.
            var next = FindTransition(ctrl.Layers[i], run);
            if (next != null)
                Enter(run, next, 0);
            var state = run.State;
            var advance = (double)dt * Speed * state.Speed;
            // Zero, negative and NaN advances all stop here, leaving Entered set so that events at
            // the state's start wait for the first real advance.
            if (!(advance > 0))
                continue;
            var from = run.Time;
            run.Time += advance;
            var includeFrom = run.Entered;
            run.Entered = false;
            // A layer of weight 0 still changes state and keeps time, but its events are skipped,
            // not saved for later.
            if (run.Weight > 0 && state.Clip != null)
                CollectEvents(state.Clip, from, run.Time, includeFrom);
        }
        Pose();
        // The pose is in place before the events run, so that a hit event sees the hand where it struck.
        foreach (var (clip, e) in dueEvents)
        {
            // An event's method may destroy this animator or swap its controller; the remaining
            // events then belong to play that has ended.
            if (IsDestroyed || !ReferenceEquals(controller, ctrl))
                break;
            system.Dispatch(this, clip, e);
        }
        dueEvents.Clear();
    }

    /// <summary>True the first time a missing receiver of this method is met, so it is logged once.</summary>
    internal bool FirstMissing(string methodName) => (reportedMissing ??= new HashSet<string>()).Add(methodName);

    private AnimatorState? FindTransition(AnimatorLayer layer, LayerRun run)
    {
        var current = run.State!;
        // State.Length is positive even for an empty state or a zero-length clip, so this never
        // divides by zero.
        var normalized = (float)(run.Time / current.Length);
        // By index: a foreach over the read-only list would box its enumerator in every frame.
        var transitions = layer.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From != null && t.From != current.Name)
                continue;
            // Without this, a condition that stays true would restart the state in every step.
            if (t.From == null && t.To == current.Name && !t.CanTransitionToSelf)
                continue;
            if (t.Holds(this, normalized))
                return layer.FindState(t.To);
        }
        return null;
    }

    // Events whose time lies in (from, to] of play time; [from, to] when the state has just begun.
    // A looping clip is walked pass by pass, so a step spanning several loops fires each pass's events.
    private void CollectEvents(AnimationClip clip, double from, double to, bool includeFrom)
    {
        var events = clip.Events;
        if (events.Count == 0)
            return;
        var length = (double)clip.Length;
        if (!clip.Loop || length <= 0)
        {
            // Play time is compared unwrapped and keeps growing past the end, so each event fires
            // at most once per entry into the state.
            for (var i = 0; i < events.Count; i++)
                if (Within(events[i].Time, from, to, includeFrom))
                    dueEvents.Add((clip, events[i]));
            return;
        }
        // With a length of 2 and a step from 1.5 to 4.5, passes 0 to 2 are walked; an event at 0.5
        // falls at 0.5, 2.5 and 4.5, and the last two fire.
        var first = Math.Floor(from / length);
        var last = Math.Floor(to / length);
        for (var pass = first; pass <= last; pass++)
        {
            var start = pass * length;
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.Time >= 0 && e.Time <= length && Within(start + e.Time, from, to, includeFrom))
                    dueEvents.Add((clip, e));
            }
        }
    }

    /// <summary>
    /// The open lower bound keeps an event that sits exactly where two steps meet from firing in
    /// both.
    /// </summary>
    private static bool Within(double t, double from, double to, bool includeFrom) =>
        t <= to && (t > from || (includeFrom && t == from));

    private void Pose()
    {
        pose.Clear();
        for (var i = 0; i < runs.Length; i++)
        {
            var run = runs[i];
            var clip = run.State?.Clip;
            if (clip == null || run.Weight <= 0)
                continue;
            var time = ClipTime(clip, run.Time);
            var curves = clip.Curves;
            for (var c = 0; c < curves.Count; c++)
            {
                var curve = curves[c];
                // An empty curve evaluates to zero, which would overwrite the transform's own
                // value.
                if (curve.Keys.Count == 0)
                    continue;
                var v = curve.Evaluate(time);
                switch (curve.Property)
                {
                    case AnimationProperty.LocalPosition:
                        pose[(curve.Path, PositionChannel)] = v;
                        break;
                    case AnimationProperty.LocalScale:
                        pose[(curve.Path, ScaleChannel)] = v;
                        break;
                    case AnimationProperty.LocalRotation:
                        pose[(curve.Path, RotationChannel)] = v;
                        break;
                    case AnimationProperty.LocalEulerAngles:
                        var q = EulerMath.FromEuler(v.X, v.Y, v.Z);
                        pose[(curve.Path, RotationChannel)] = new Vector4(q.X, q.Y, q.Z, q.W);
                        break;
                }
            }
        }
        foreach (var ((path, channel), v) in pose)
        {
            var t = Target(path);
            if (t == null)
                continue;
            // Unchanged values are not written back, so a still model does not look moved every frame.
            switch (channel)
            {
                case PositionChannel:
                    var p = new Vector3(v.X, v.Y, v.Z);
                    if (t.LocalPosition != p)
                        t.LocalPosition = p;
                    break;
                case ScaleChannel:
                    var s = new Vector3(v.X, v.Y, v.Z);
                    if (t.LocalScale != s)
                        t.LocalScale = s;
                    break;
                default:
                    // Keys can also be added straight to a curve, without AddRotation's
                    // normalizing, so unit length is ensured here.
                    var q = Quaternion.Normalize(AnimationCurve.ToQuaternion(v));
                    if (t.LocalRotation != q)
                        t.LocalRotation = q;
                    break;
            }
        }
    }

    private static float ClipTime(AnimationClip clip, double time)
    {
        double length = clip.Length;
        if (length <= 0)
            return 0;
        if (clip.Loop)
            return (float)(time % length);
        return (float)Math.Min(time, length);
    }

    private Transform? Target(string path)
    {
        if (path.Length == 0)
            return Transform;
        // A cached transform counts only while it is alive and still below this one; otherwise the
        // path is searched again. Misses are not cached, so a child added later is found.
        if (targets.TryGetValue(path, out var t) && !t.GameObject.IsDestroyed && t.IsChildOf(Transform))
            return t;
        var found = Transform.Find(path);
        if (found != null)
            targets[path] = found;
        else
            targets.Remove(path);
        return found;
    }
}
