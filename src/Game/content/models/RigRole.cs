namespace Hollowdeep.Game.Content;

/// <summary>What a box does when its character walks and strikes.</summary>
public enum RigRole
{
    Body,
    Head,
    ArmRight,
    ArmLeft,
    LegRight,
    LegLeft,
    LegFrontRight,
    LegFrontLeft,
    LegBackRight,
    LegBackLeft,
    Tail,
    WingRight,
    WingLeft,
    Fixed,
}
