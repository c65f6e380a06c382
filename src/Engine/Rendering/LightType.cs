namespace Hollowdeep.Engine;

/// <summary>Directional light shines along the object's forward axis; ambient light adds to the scene's ambient colour.</summary>
public enum LightType
{
    Directional,
    Point,
    Ambient,
}
