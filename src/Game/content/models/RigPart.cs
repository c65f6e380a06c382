using System.Numerics;

namespace Hollowdeep.Game.Content;

/// <summary>
/// One box of a character model: its name (the game finds "Box001" … "Box006" by name), where its
/// pivot sits on the model, its size, where the box lies from the pivot, its texture cells and the
/// part it plays in the walk and attack motions.
/// </summary>
public sealed record RigPart(string Name, Vector3 Pivot, Vector3 Size, Vector3 Centre, BoxMesh.Faces Faces, RigRole Role)
{
    /// <summary>The box this one hangs from (ears on the head); null for a box of the model itself.</summary>
    public string? Parent { get; init; }

    /// <summary>The path the animator uses to find the box.</summary>
    public string Path => Parent == null ? Name : Parent + "/" + Name;

    /// <summary>Where the hand point sits on the part (arms only), from the pivot.</summary>
    public Vector3? Hand { get; init; }

    /// <summary>Faces of a head, body, arm or leg in the shared character texture layout.</summary>
    public static BoxMesh.Faces HeadFaces => new((0, 0), (1, 0), (2, 0), (3, 0), (1, 0));
    public static BoxMesh.Faces BodyFaces => new((0, 1), (1, 1), (2, 1), (2, 1), (3, 1));
    public static BoxMesh.Faces ArmFaces => new((0, 2), (1, 2), (1, 2), (2, 2), (1, 2));
    public static BoxMesh.Faces LegFaces => new((0, 3), (1, 3), (1, 3), (2, 3), (1, 3));
    public static BoxMesh.Faces ExtraFaces => BoxMesh.Faces.All((3, 2));
    public static BoxMesh.Faces Extra2Faces => BoxMesh.Faces.All((3, 3));
}
