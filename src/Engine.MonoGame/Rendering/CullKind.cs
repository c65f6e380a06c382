namespace Hollowdeep.Engine.MonoGame;

public enum CullKind
{
    None,

    /// <summary>Hide faces turned away from the camera.</summary>
    Back,

    /// <summary>Hide faces turned towards the camera: the inverted hull of an outline.</summary>
    Front,
}
