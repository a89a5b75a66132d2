using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// A quad's corner as the batch uploads it: window pixels, premultiplied colour and texture coordinates, 20 bytes
/// (the flat 2D position leaves out the z that MonoGame's own format carries; GL fills it with 0).
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct QuadVertex(Vector2 position, XnaColor color, Vector2 textureCoordinate) : IVertexType
{
    public static readonly VertexDeclaration Declaration = new(
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(12, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    public Vector2 Position = position;
    public XnaColor Color = color;
    public Vector2 TextureCoordinate = textureCoordinate;

    readonly VertexDeclaration IVertexType.VertexDeclaration => Declaration;
}
