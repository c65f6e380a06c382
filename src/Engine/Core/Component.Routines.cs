using System.Collections;
using System.Reflection;

namespace Hollowdeep.Engine;

public abstract partial class Component
{
    /// <summary>
    /// Runs a routine: its first step runs now, the rest once per frame after the updates.
    /// It stops when the component is disabled, its object deactivated or destroyed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var co = new Coroutine(this, routine);
        Engine.Routines.Start(co);
        return co;
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null && routine.Owner == this)
            routine.Stop();
    }

    public void StopAllCoroutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls a parameterless method of this component by name after a delay in seconds of frame time.</summary>
    public void Invoke(string methodName, float delay) => InvokeRepeating(methodName, delay, 0f);

    /// <summary>As <see cref="Invoke"/>, then again every <paramref name="repeatRate"/> seconds (0: once).</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        var method = FindInvokable(GetType(), methodName)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        Engine.Routines.Schedule(new DelayedCall(this, methodName, method, delay, repeatRate));
    }

    public void CancelInvoke(string methodName) => Engine.Routines.Cancel(this, methodName);

    public void CancelInvoke() => Engine.Routines.Cancel(this, null);

    public bool IsInvoking(string methodName) => Engine.Routines.IsInvoking(this, methodName);

    private static readonly Dictionary<(Type, string), MethodInfo?> InvokableCache = new();

    private static MethodInfo? FindInvokable(Type type, string name)
    {
        lock (InvokableCache)
        {
            if (InvokableCache.TryGetValue((type, name), out var m))
                return m;
            for (var t = type; t != null && m == null; t = t.BaseType)
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    null, Type.EmptyTypes, null);
            InvokableCache[(type, name)] = m;
            return m;
        }
    }
}
