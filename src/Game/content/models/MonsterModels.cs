/*
 * Maps each monster's name to the recipe for its model. ModelTemplates registers a template for
 * every entry, and each time one is built it calls Parts and hands the result to
 * CharacterModel.Build with the plan and scale. The plan picks the motions in RigClips by part
 * role, so it has to agree with the Rigs method that makes the parts.
 */
using System.Numerics;

namespace Hollowdeep.Game.Content;

/// <summary>
/// The monster kinds' models ("Prefabs/" + name): body plan, proportions and own texture
/// ("textures/" + name). The table's skins and scales make the individual kinds and bosses.
/// </summary>
public static class MonsterModels
{
    public sealed record Kind(RigPlan Plan, Func<List<RigPart>> Parts, Vector3 Scale);

    /// <summary>
    /// Must stay above All: static fields are initialised in textual order, so below it every kind
    /// would get a zero scale.
    /// </summary>
    private static readonly Vector3 One = Vector3.One;

    public static readonly IReadOnlyDictionary<string, Kind> All = new Dictionary<string, Kind>(StringComparer.Ordinal)
    {
        ["mon_rat"] = new(RigPlan.Quadruped, () => Rigs.Quadruped(leg: 0.18f, length: 0.9f, girth: 0.38f, head: 0.34f, limb: 0.12f, snout: 0.12f), One),
        ["mon_goblin"] = new(RigPlan.Humanoid, () => WithEars(Rigs.Humanoid(leg: 0.45f, body: 0.55f, width: 0.5f, head: 0.6f, arm: 0.55f, limb: 0.18f), 0.6f), One),
        ["mon_bat"] = new(RigPlan.Flyer, () => Rigs.Flyer(body: 0.35f, head: 0.35f, wing: 0.8f, hover: 1.0f), One),
        ["mon_slime"] = new(RigPlan.Blob, () => Rigs.Blob(1f), One),
        ["mon_skeleton"] = new(RigPlan.Humanoid, () => Rigs.Humanoid(leg: 0.75f, body: 0.7f, width: 0.5f, head: 0.5f, arm: 0.75f, limb: 0.14f, depth: 0.25f), One),
        ["mon_wolf"] = new(RigPlan.Quadruped, () => Rigs.Quadruped(leg: 0.45f, length: 1.2f, girth: 0.45f, head: 0.42f, limb: 0.15f, snout: 0.2f), One),
        ["mon_dog"] = new(RigPlan.Quadruped, () => Rigs.Quadruped(leg: 0.55f, length: 1.3f, girth: 0.65f, head: 0.6f, limb: 0.22f, snout: 0.15f), One),
        ["mon_zombie"] = new(RigPlan.Humanoid, () => Rigs.Humanoid(leg: 0.7f, body: 0.75f, width: 0.6f, head: 0.52f, arm: 0.72f, limb: 0.2f), One),
        ["mon_orc"] = new(RigPlan.Humanoid, () => Rigs.Humanoid(leg: 0.7f, body: 0.85f, width: 0.8f, head: 0.55f, arm: 0.8f, limb: 0.26f, depth: 0.45f), One),
        ["mon_spider"] = new(RigPlan.Spider, () => Rigs.Spider(1f), One),
        ["mon_ghost"] = new(RigPlan.Floater, () => Rigs.Floater(body: 1.0f, width: 0.6f, head: 0.55f, hover: 0.35f), One),
        ["mon_imp"] = new(RigPlan.Humanoid, () => WithWings(Rigs.Humanoid(leg: 0.45f, body: 0.5f, width: 0.45f, head: 0.5f, arm: 0.5f, limb: 0.16f), 0.5f), One),
        ["mon_bear"] = new(RigPlan.Quadruped, () => Rigs.Quadruped(leg: 0.5f, length: 1.4f, girth: 0.8f, head: 0.6f, limb: 0.28f, tail: false, snout: 0.12f), One),
        ["mon_lizard"] = new(RigPlan.Quadruped, () => Rigs.Quadruped(leg: 0.22f, length: 1.3f, girth: 0.4f, head: 0.4f, limb: 0.14f, snout: 0.2f), One),
        ["mon_ogre"] = new(RigPlan.Humanoid, () => Rigs.Humanoid(leg: 0.8f, body: 1.0f, width: 1.0f, head: 0.6f, arm: 0.95f, limb: 0.32f, depth: 0.6f), One),
    };

    /// <summary>Goblins get big pointed ears on the head.</summary>
    private static List<RigPart> WithEars(List<RigPart> parts, float head)
    {
        // Appended last because CharacterModel.Build looks the parent up among the boxes already
        // made. The Fixed role keeps RigClips from keying the ear, which just follows the head.
        // With head 0.6 the pivot is at x 0.3, y 0.36 and the box reaches from x 0.3 to 0.6, so
        // the argument must match the head size given to the rig.
        parts.Add(new("EarR", new(head * 0.5f, head * 0.6f, 0), new(0.3f, 0.12f, 0.06f), new(0.15f, 0, 0), RigPart.ExtraFaces, RigRole.Fixed) { Parent = "Box001" });
        parts.Add(new("EarL", new(-head * 0.5f, head * 0.6f, 0), new(0.3f, 0.12f, 0.06f), new(-0.15f, 0, 0), RigPart.ExtraFaces, RigRole.Fixed) { Parent = "Box001" });
        return parts;
    }

    /// <summary>Imps get small bat wings on the back.</summary>
    private static List<RigPart> WithWings(List<RigPart> parts, float body)
    {
        // With body 0.5 the pivot is at y 0.35 and the wing spans x 0.15 to 0.65, behind the body
        // at z -0.2. Being Fixed, it does not flap as a flyer's wings do.
        parts.Add(new("WingR", new(0.15f, body * 0.7f, -0.2f), new(0.5f, 0.4f, 0.04f), new(0.25f, 0.1f, 0), RigPart.ExtraFaces, RigRole.Fixed) { Parent = "Box002" });
        // Mirrored by negating x in both pivot and centre; the size stays positive.
        parts.Add(new("WingL", new(-0.15f, body * 0.7f, -0.2f), new(0.5f, 0.4f, 0.04f), new(-0.25f, 0.1f, 0), RigPart.ExtraFaces, RigRole.Fixed) { Parent = "Box002" });
        return parts;
    }
}
