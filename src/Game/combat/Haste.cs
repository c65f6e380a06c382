namespace Hollowdeep.Game.Combat;

/// <summary>Quicker steps and swings, for as long as it runs; the speed rules look for it.</summary>
public sealed class Haste : StatusEffect
{
    public override void OnEffect(float[]? values) => duration = First(values, 10);

    public override void OffEffect() { }
}
