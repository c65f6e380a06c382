namespace Hollowdeep.Game.Combat;

/// <summary>Held fast: the character can hardly move; the speed rule looks for it.</summary>
public sealed class Stop : StatusEffect
{
    public override void OnEffect(float[]? values) => duration = First(values, 10);

    public override void OffEffect() { }
}
