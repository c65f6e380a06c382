namespace Hollowdeep.Engine.MonoGame;

/// <summary>What a frame's keys ask of the window besides the key events themselves.</summary>
public struct KeyboardFrame
{
    public bool ToggleFullScreen;

    /// <summary>Zoom key presses: +1 for each zoom in, −1 for each zoom out.</summary>
    public int ZoomSteps;
}
