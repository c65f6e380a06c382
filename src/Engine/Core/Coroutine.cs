using System.Collections;

namespace Hollowdeep.Engine;

/// <summary>
/// A routine stepped once per frame. A step may yield null (wait a frame), a <see cref="WaitForSeconds"/>,
/// a <see cref="WaitUntil"/> or <see cref="WaitWhile"/>, another <see cref="Coroutine"/> (wait for it
/// to end) or a nested <see cref="IEnumerator"/> (run it in place).
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();
    private object? waiting;
    private float waitLeft;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        FirstFrame = owner.Engine.NextRoutineFrame;
        stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    /// <summary>The first frame whose routine step resumes it.</summary>
    internal int FirstFrame { get; }

    public void Stop() => IsDone = true;

    /// <summary>Advances the routine; returns false once it has finished or was stopped.</summary>
    internal bool Tick(float dt, bool first)
    {
        if (IsDone)
            return false;
        if (!first && waiting != null && !WaitOver(dt))
            return true;
        waiting = null;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            moved = top.MoveNext();
            if (IsDone)
                return false;
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            if (y is WaitForSeconds w)
            {
                waiting = w;
                waitLeft = w.Seconds;
                if (waitLeft <= 0)
                {
                    waiting = null;
                    return true;
                }
            }
            else if (y != null)
            {
                waiting = y;
            }
            return true;
        }
        IsDone = true;
        return false;
    }

    private bool WaitOver(float dt)
    {
        switch (waiting)
        {
            case WaitForSeconds:
                waitLeft -= dt;
                return waitLeft <= 1e-5f;
            case WaitUntil u:
                return u.Condition();
            case WaitWhile w:
                return !w.Condition();
            case Coroutine other:
                return other.IsDone;
            default:
                return true;
        }
    }
}
