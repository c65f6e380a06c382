using XnaTexture2D = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>Everything that must match for two pieces of geometry to go out in one draw call.</summary>
public readonly record struct DrawState(
    XnaTexture2D Texture,
    BlendKind Blend,
    bool Lit,
    bool DepthWrite,
    CullKind Cull,
    bool Linear,
    bool Wrap,
    MeshRenderer? Mask);
