namespace Hollowdeep.Game.Combat;

/// <summary>A ward that absorbs arrows; the hit rule looks for it.</summary>
public sealed class DefArrow : StatusEffect
{
    public override void OnEffect(float[]? values) => duration = First(values, 10);

    public override void OffEffect() { }
}
