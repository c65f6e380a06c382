using Hollowdeep.Game.Items;

namespace Hollowdeep.Game.Combat;

/// <summary>The hero carries more than he can: he walks slowly until the load is light enough again.</summary>
public sealed class Overweight : StatusEffect
{
    public const float FOREVER = 10000;

    /// <summary>Burdens the hero whose bag weighs at least what he can carry.</summary>
    public static void Check()
    {
        var hero = Player.a;
        if (hero != null && CarriedWeight() >= hero.maxWeight)
            On(nameof(Overweight), hero);
    }

    private static float CarriedWeight() => ItemManager.a?.Inven?.weight ?? 0;

    public override void OnEffect(float[]? values) => duration = FOREVER;

    public override void OffEffect() { }

    public override void OnUpdate()
    {
        if (host is Player hero && CarriedWeight() <= hero.maxWeight)
            Off();
    }
}
