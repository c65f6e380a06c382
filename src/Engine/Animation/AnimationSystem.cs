using System.Reflection;

namespace Hollowdeep.Engine;

/// <summary>
/// Steps every enabled animator on an active object once per frame, after the updates and routines,
/// and delivers their clip events by method name to the components of the animated object.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> animators = new();
    private readonly List<Animator> stepping = new();
    private readonly Dictionary<(Type, string), MethodInfo?> methods = new();

    public AnimationSystem(GameEngine engine)
        : base(engine)
    {
    }

    /// <summary>Live animators in the order they were added.</summary>
    public IReadOnlyList<Animator> Animators => animators;

    public override void OnComponentAdded(Component component)
    {
        if (component is Animator a)
            animators.Add(a);
    }

    public override void OnComponentRemoved(Component component)
    {
        if (component is Animator a)
            animators.Remove(a);
    }

    public override void AfterUpdate(float dt)
    {
        // Events may add or destroy animators; this frame steps the ones that existed when it began.
        stepping.Clear();
        stepping.AddRange(animators);
        foreach (var a in stepping)
        {
            if (!a.IsActiveAndEnabled)
                continue;
            try
            {
                a.Step(dt, this);
            }
            catch (Exception e)
            {
                Engine.Log.Exception(e);
            }
        }
        stepping.Clear();
    }

    /// <summary>
    /// Calls the event's method on every component of the animated object that has one (disabled ones
    /// too); an exception in it is logged and the frame goes on, and a method no component has is
    /// logged once per animator.
    /// </summary>
    internal void Dispatch(Animator animator, AnimationClip clip, AnimationEvent e)
    {
        var delivered = false;
        foreach (var c in animator.GameObject.Components.ToArray())
        {
            if (c.IsDestroyed || c is Transform || c is Animator)
                continue;
            var m = Receiver(c.GetType(), e.MethodName);
            if (m == null)
                continue;
            delivered = true;
            try
            {
                m.Invoke(c, Arguments(m, e));
            }
            catch (TargetInvocationException ex)
            {
                Engine.Log.Exception(ex.InnerException ?? ex);
            }
        }
        if (!delivered && animator.FirstMissing(e.MethodName))
            Engine.Log.Error(
                $"Animation event '{e.MethodName}' of clip '{clip.Name}' has no receiver on '{animator.Name}'.");
    }

    private MethodInfo? Receiver(Type type, string name)
    {
        if (methods.TryGetValue((type, name), out var cached))
            return cached;
        MethodInfo? found = null;
        // The most derived declaration wins; within one type a method taking the event's argument is
        // preferred over one taking none.
        for (var t = type; t != null && t != typeof(Component) && found == null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                           BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition)
                    continue;
                var ps = m.GetParameters();
                if (ps.Length == 1 && IsArgumentType(ps[0].ParameterType))
                {
                    found = m;
                    break;
                }
                if (ps.Length == 0)
                    found ??= m;
            }
        }
        methods[(type, name)] = found;
        return found;
    }

    private static bool IsArgumentType(Type t) =>
        t == typeof(string) || t == typeof(float) || t == typeof(int) || t == typeof(AnimationEvent);

    private static object?[]? Arguments(MethodInfo m, AnimationEvent e)
    {
        var ps = m.GetParameters();
        if (ps.Length == 0)
            return null;
        var t = ps[0].ParameterType;
        object? arg = t == typeof(string) ? e.StringParameter
            : t == typeof(float) ? e.FloatParameter
            : t == typeof(int) ? e.IntParameter
            : e;
        return new[] { arg };
    }
}
