namespace Hollowdeep.Game.Content;

/// <summary>The body plans the character models are built on; each has its own walk and strike.</summary>
public enum RigPlan
{
    Humanoid,
    Quadruped,
    Flyer,
    Blob,
    Spider,
    Floater,
}
