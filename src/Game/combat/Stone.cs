namespace Hollowdeep.Game.Combat;

/// <summary>Skin of stone: slow, but every blow is absorbed; the speed and hit rules look for it.</summary>
public sealed class Stone : StatusEffect
{
    public override void OnEffect(float[]? values) => duration = First(values, 10);

    public override void OffEffect() { }
}
