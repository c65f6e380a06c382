namespace Hollowdeep.Engine;

/// <summary>A texture a camera draws into (a camera's <see cref="Camera.TargetTexture"/>), shown like any other texture.</summary>
public sealed class RenderTexture : Texture
{
    private int width;
    private int height;

    public RenderTexture(int width, int height, bool depth = true)
    {
        this.width = System.Math.Max(1, width);
        this.height = System.Math.Max(1, height);
        HasDepth = depth;
        Version = 1;
    }

    public override int Width => width;
    public override int Height => height;

    /// <summary>Whether the target keeps a depth and stencil buffer for 3D drawing.</summary>
    public bool HasDepth { get; }

    public void Resize(int newWidth, int newHeight)
    {
        newWidth = System.Math.Max(1, newWidth);
        newHeight = System.Math.Max(1, newHeight);
        if (newWidth == width && newHeight == height)
            return;
        width = newWidth;
        height = newHeight;
        Version++;
    }
}
