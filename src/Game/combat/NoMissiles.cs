namespace Hollowdeep.Game.Combat;

/// <summary>Until the missiles exist, a ranged weapon strikes like any other.</summary>
public sealed class NoMissiles : IMissiles
{
    public bool Fire(Player hero, Character target) => false;
}
