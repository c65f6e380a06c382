using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Content;

/// <summary>
/// Builds a character object: the root the game adds its character component to, with its rigid
/// body and capsule, and as its first child the model with the animator, the boxes and the hand
/// points "Box003/handpos" (left) and "Box004/handpos" (right).
/// </summary>
public static class CharacterModel
{
    public const string ModelName = "model";
    public const string HandPoint = "handpos";

    public static GameObject Build(string name, RigPlan plan, IReadOnlyList<RigPart> parts, string texturePath, Vector3 modelScale)
    {
        var root = new GameObject(name);
        var model = new GameObject(ModelName);
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalScale = modelScale;
        var material = ModelMaterials.Character(texturePath);
        // boxes with a parent box come after it in every plan
        var made = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var part in parts)
        {
            var box = new GameObject(part.Name);
            box.Transform.SetParent(part.Parent != null ? made[part.Parent].Transform : model.Transform, false);
            made[part.Name] = box;
            box.Transform.LocalPosition = part.Pivot;
            var filter = box.AddComponent<MeshFilter>();
            filter.SharedMesh = BoxMesh.Create(part.Size, part.Centre, part.Faces);
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = material;
            if (part.Hand is { } hand)
            {
                var point = new GameObject(HandPoint);
                point.Transform.SetParent(box.Transform, false);
                point.Transform.LocalPosition = hand;
                // a held weapon runs along the point's −z: forward while the arm hangs
                point.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            }
        }
        AddBody(root);
        var animator = model.AddComponent<Animator>();
        animator.Controller = RigClips.Controller(name, plan, parts);
        model.AddComponent<FootAnchor>();
        return root;
    }

    // In the character's own units: at the largest scale the kinds use (0.8) the capsule still
    // clears the floor half a cell down, so the fixed-height body is never pushed by it.
    public const float BodyRadius = 0.5f;
    public const float BodyHeight = 1.7f;
    public const float BodyCentreY = 0.25f;

    /// <summary>A body for the physics: heavy while resting (the game sets the mass), walking at a fixed height.</summary>
    private static void AddBody(GameObject root)
    {
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = BodyRadius;
        capsule.Height = BodyHeight;
        capsule.Center = new Vector3(0, BodyCentreY, 0);
    }
}
