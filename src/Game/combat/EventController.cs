using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// Sits on a character's model, next to its animator, and relays the attack animation's hit
/// event to the character that owns the model.
/// </summary>
public class EventController : Component
{
    public Character? character;

    protected override void Start() => character = Transform.Parent?.GameObject.GetComponent<Character>();

    /// <summary>The moment of impact of a swing.</summary>
    public void OnHit()
    {
        Sound.Play("swoosh");
        (character ?? Transform.Parent?.GameObject.GetComponent<Character>())?.OnAttack();
    }
}
