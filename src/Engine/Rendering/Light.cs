namespace Hollowdeep.Engine;

/// <summary>
/// A light: directional lights shine along the object's forward axis and shade lit materials;
/// ambient lights add colour × intensity to the scene's ambient colour. Intensity 0 turns it off.
/// </summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;
}
