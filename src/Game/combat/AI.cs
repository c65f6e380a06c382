using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>A monster's mind. Its class operations are fixed here; the behaviour is being built.</summary>
public class AI : Obj
{
    /// <summary>Stops every monster of the floor.</summary>
    public static void DisableAI() { }
}
