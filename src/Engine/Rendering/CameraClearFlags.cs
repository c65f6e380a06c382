namespace Hollowdeep.Engine;

/// <summary>What a camera clears before drawing: colour and depth (Skybox draws as the background colour), depth only, or nothing.</summary>
public enum CameraClearFlags
{
    Skybox,
    SolidColor,
    Depth,
    Nothing,
}
