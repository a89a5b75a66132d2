using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// Collects textured quads already placed in window pixels and draws them in as few calls as the
/// texture changes allow. A custom batch rather than SpriteBatch because our matrices may shear
/// (a rotated child of a non-uniformly scaled parent), which SpriteBatch cannot express.
/// </summary>
/// <remarks>
/// The corners go up into one vertex buffer, written on from call to call and let go (orphaned) at a frame's first
/// call, and the indices, the same every frame, into a buffer of their own once: the driver neither copies nor scans
/// arrays of ours at each draw call.
/// </remarks>
internal sealed class QuadBatch : IDisposable
{
    private const int MaxQuads = 2048;

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly QuadVertex[] vertices = new QuadVertex[MaxQuads * 4];
    private readonly DynamicVertexBuffer vertexBuffer;
    private readonly IndexBuffer indexBuffer;
    private XnaTexture? texture;
    // Quads already in the vertex buffer this frame; the next call's corners go after them.
    private int uploaded;
    private XnaTexture? drawn;
    private int quads;

    /// <summary>The texture of the quads pending or last drawn (masks that write no colour draw with it, so they change nothing).</summary>
    public XnaTexture? Texture => texture;

    /// <summary>Draw calls since <see cref="ResetCounts"/>, and how many of them bound another texture than the one before.</summary>
    public int DrawCalls { get; private set; }

    public int TextureChanges { get; private set; }

    /// <summary>Stopwatch ticks spent inside the draw calls since <see cref="ResetCounts"/>.</summary>
    public long CallTicks { get; private set; }

    public void ResetCounts()
    {
        DrawCalls = TextureChanges = 0;
        CallTicks = 0;
        drawn = null;
    }

    public QuadBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        var indices = new short[MaxQuads * 6];
        for (int i = 0; i < MaxQuads; i++)
        {
            int v = i * 4, n = i * 6;
            indices[n] = (short)v;
            indices[n + 1] = (short)(v + 1);
            indices[n + 2] = (short)(v + 2);
            indices[n + 3] = (short)(v + 1);
            indices[n + 4] = (short)(v + 3);
            indices[n + 5] = (short)(v + 2);
        }
        indexBuffer = new IndexBuffer(device, IndexElementSize.SixteenBits, indices.Length, BufferUsage.WriteOnly);
        indexBuffer.SetData(indices);
        vertexBuffer = new DynamicVertexBuffer(device, QuadVertex.Declaration, vertices.Length, BufferUsage.WriteOnly);
    }

    /// <summary>Sets the pixel size of what is drawn into (window or render target).</summary>
    public void Begin(int width, int height)
    {
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        effect.View = Matrix.Identity;
        effect.World = Matrix.Identity;
        uploaded = MaxQuads;
    }

    /// <summary>Adds a quad given by its corners (top-left, top-right, bottom-left, bottom-right).</summary>
    public void Add(XnaTexture tex, in QuadVertex topLeft, in QuadVertex topRight, in QuadVertex bottomLeft, in QuadVertex bottomRight)
    {
        if (texture != tex || quads == MaxQuads)
        {
            Flush();
            texture = tex;
        }
        int v = quads * 4;
        vertices[v] = topLeft;
        vertices[v + 1] = topRight;
        vertices[v + 2] = bottomLeft;
        vertices[v + 3] = bottomRight;
        quads++;
    }

    /// <summary>Room for one more quad's corners (top-left, top-right, bottom-left, bottom-right), written in place.</summary>
    public Span<QuadVertex> Reserve(XnaTexture tex)
    {
        if (texture != tex || quads == MaxQuads)
        {
            Flush();
            texture = tex;
        }
        var corners = vertices.AsSpan(quads * 4, 4);
        quads++;
        return corners;
    }

    /// <summary>Draws what is pending with the device's current blend, stencil and scissor state.</summary>
    public void Flush()
    {
        if (quads == 0 || texture is null)
            return;
        if (!ReferenceEquals(texture, drawn))
        {
            TextureChanges++;
            drawn = texture;
        }
        DrawCalls++;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        effect.Texture = texture;
        // A frame's first call, or one that would run past the end, lets the buffer go and starts a new one, so
        // nothing waits for a draw still reading the old; later calls write after what is there.
        var write = SetDataOptions.NoOverwrite;
        if (uploaded + quads > MaxQuads)
        {
            uploaded = 0;
            write = SetDataOptions.Discard;
        }
        vertexBuffer.SetData(uploaded * 4 * QuadVertex.Declaration.VertexStride, vertices, 0, quads * 4, QuadVertex.Declaration.VertexStride, write);
        device.SetVertexBuffer(vertexBuffer);
        device.Indices = indexBuffer;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, uploaded * 4, 0, quads * 2);
        }
        uploaded += quads;
        CallTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        quads = 0;
    }

    public void Dispose()
    {
        effect.Dispose();
        vertexBuffer.Dispose();
        indexBuffer.Dispose();
    }
}
