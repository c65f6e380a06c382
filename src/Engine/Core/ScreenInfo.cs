namespace Hollowdeep.Engine;

/// <summary>The size of the drawing surface in pixels. The backend keeps it current; tests set it.</summary>
public sealed class ScreenInfo
{
    internal ScreenInfo(int width, int height)
    {
        width_ = width;
        height_ = height;
    }

    private int width_;
    private int height_;

    public int Width => width_;
    public int Height => height_;
    public bool FullScreen { get; set; }

    /// <summary>Raised after the size changed, with the new width and height.</summary>
    public event Action<int, int>? Resized;

    public void SetSize(int width, int height)
    {
        if (width < 1) width = 1;
        if (height < 1) height = 1;
        if (width == width_ && height == height_)
            return;
        width_ = width;
        height_ = height;
        Resized?.Invoke(width, height);
    }
}
