using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// A timed effect on a character, switched on and off by its kind name. Its calls are fixed here
/// so the monsters, missiles and spells can use them; the kinds themselves are being built.
/// </summary>
public abstract class StatusEffect : Obj
{
    /// <summary>Puts the effect of that kind on the character (or starts it over), with its values.</summary>
    public static StatusEffect? On(string kind, Character? character, float[]? values = null) => null;

    /// <summary>Takes the effect of that kind off the character, when it has one.</summary>
    public static void Off(string kind, Character? character) { }
}
