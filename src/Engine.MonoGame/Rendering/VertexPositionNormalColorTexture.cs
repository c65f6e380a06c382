/*
 * Defines the vertex that sprites, text, particles and meshes are written as, together with the
 * declaration by which the device reads its bytes. Field order, packing and declared offsets must
 * change together.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>The one vertex layout every look is drawn with: lit or not, textured or not, tinted per vertex.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct VertexPositionNormalColorTexture : IVertexType
{
    public Vector3 Position;
    public Vector3 Normal;
    public XnaColor Color;
    public Vector2 TextureCoordinate;

    /// <summary>
    /// Offsets follow the field sizes: 12 bytes of position, 12 of normal, 4 of colour and 8 of
    /// texture coordinate, 36 in all.
    /// </summary>
    public static readonly VertexDeclaration Declaration = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Vector3, VertexElementUsage.Normal, 0),
        new VertexElement(24, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(28, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    public VertexPositionNormalColorTexture(Vector3 position, Vector3 normal, XnaColor color, Vector2 uv)
    {
        Position = position;
        Normal = normal;
        Color = color;
        TextureCoordinate = uv;
    }

    /// <summary>
    /// Hands out the shared declaration, so asking a vertex for it creates nothing.
    /// </summary>
    readonly VertexDeclaration IVertexType.VertexDeclaration => Declaration;
}
