using System.Reflection;

namespace Hollowdeep.Engine;

/// <summary>A method of a component called by name after a delay, once or repeatedly.</summary>
internal sealed class DelayedCall
{
    public DelayedCall(Component owner, string name, MethodInfo method, float delay, float repeat)
    {
        Owner = owner;
        FirstFrame = owner.Engine.NextRoutineFrame;
        Name = name;
        Method = method;
        Left = delay;
        Repeat = repeat;
    }

    public Component Owner { get; }
    public string Name { get; }
    public MethodInfo Method { get; }
    public float Left { get; set; }
    public float Repeat { get; }
    public bool Cancelled { get; set; }

    /// <summary>The first frame whose time counts toward the delay.</summary>
    public int FirstFrame { get; }
}
