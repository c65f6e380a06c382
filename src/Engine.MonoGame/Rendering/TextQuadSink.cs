using System.Numerics;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>
/// Receives FontStashSharp's glyph quads (pixels, y down, from the pen position) and places them in
/// a text mesh's plane: one font pixel is <see cref="UnitsPerPixel"/> local units, y up.
/// </summary>
internal sealed class TextQuadSink : IFontStashRenderer2
{
    private readonly DrawBatcher drawer;

    public TextQuadSink(GraphicsDevice device, DrawBatcher drawer)
    {
        GraphicsDevice = device;
        this.drawer = drawer;
    }

    public GraphicsDevice GraphicsDevice { get; }
    public Matrix4x4 World;
    public Vector3 Origin;
    public float UnitsPerPixel = 1f;
    public DrawState State;
    public Microsoft.Xna.Framework.Vector3 Normal;

    public void DrawQuad(Microsoft.Xna.Framework.Graphics.Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var s = State with { Texture = texture };
        drawer.AddQuad(s, Map(topLeft), Map(topRight), Map(bottomLeft), Map(bottomRight));
    }

    private VertexPositionNormalColorTexture Map(in VertexPositionColorTexture v)
    {
        var local = new Vector3(Origin.X + v.Position.X * UnitsPerPixel, Origin.Y - v.Position.Y * UnitsPerPixel, Origin.Z);
        var w = Vector3.Transform(local, World);
        return new VertexPositionNormalColorTexture(XnaConvert.ToXna(w), Normal, v.Color, v.TextureCoordinate);
    }
}
