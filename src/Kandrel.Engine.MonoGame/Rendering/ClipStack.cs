using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// Nested clips of the draw list. Plain rectangles narrow the scissor rectangle (a rotated rectangle
/// clips to its bounding box). Ellipses and inverted shapes go to the stencil buffer: each such clip
/// raises the stencil value inside its area by one and content draws only where the value equals the
/// depth, so nested clips intersect; popping lowers that area again.
/// </summary>
internal sealed class ClipStack(GraphicsDevice device, QuadBatch batch, XnaTexture white)
{
    private const int EllipseSegments = 48;

    private static readonly BlendState NoColor = new() { ColorWriteChannels = ColorWriteChannels.None };

    private readonly Stack<(PixelRect Scissor, bool Stencil)> entries = new();
    private readonly Dictionary<(int Level, StencilOperation Op), DepthStencilState> states = new();
    private PixelRect scissor;
    private PixelRect target;
    private int level;

    /// <summary>Starts a frame: no clips, the scissor on the letterboxed area of the target.</summary>
    public void Reset(PixelRect viewport, PixelRect targetBounds)
    {
        entries.Clear();
        level = 0;
        scissor = viewport;
        target = targetBounds;
        ApplyContentState();
    }

    public void Push(in DrawItem item, Matrix3x2 toWindow)
    {
        batch.Flush();
        if (item.ClipShape == ClipShape.Rectangle && !item.ClipInverted)
        {
            entries.Push((scissor, false));
            scissor = scissor.Intersect(PixelRect.Bounding(item.Clip, toWindow));
            ApplyContentState();
            return;
        }
        device.BlendState = NoColor;
        if (item.ClipInverted)
        {
            MaskStart(level, StencilOperation.Increment);
            FillTarget();
            MaskStart(level + 1, StencilOperation.Decrement);
        }
        else
        {
            MaskStart(level, StencilOperation.Increment);
        }
        FillShape(item, toWindow);
        batch.Flush();
        entries.Push((scissor, true));
        level++;
        ApplyContentState();
    }

    public void Pop()
    {
        if (entries.Count == 0)
            return;
        batch.Flush();
        var (previous, stencil) = entries.Pop();
        if (stencil)
        {
            device.BlendState = NoColor;
            MaskStart(level, StencilOperation.Decrement);
            FillTarget();
            batch.Flush();
            level--;
        }
        scissor = previous;
        ApplyContentState();
    }

    private void ApplyContentState()
    {
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = level == 0 ? DepthStencilState.None : State(level, StencilOperation.Keep);
        device.ScissorRectangle = scissor.IsEmpty
            ? new Microsoft.Xna.Framework.Rectangle(0, 0, 0, 0)
            : new Microsoft.Xna.Framework.Rectangle(scissor.X, scissor.Y, scissor.Width, scissor.Height);
    }

    /// <summary>What is filled next changes the stencil where it equals the reference.</summary>
    private void MaskStart(int reference, StencilOperation op)
    {
        batch.Flush();
        device.DepthStencilState = State(reference, op);
    }

    private DepthStencilState State(int reference, StencilOperation op)
    {
        if (!states.TryGetValue((reference, op), out var state))
        {
            state = new DepthStencilState
            {
                DepthBufferEnable = false,
                StencilEnable = true,
                StencilFunction = CompareFunction.Equal,
                ReferenceStencil = reference,
                StencilPass = op,
                StencilFail = StencilOperation.Keep,
                StencilDepthBufferFail = StencilOperation.Keep,
            };
            states[(reference, op)] = state;
        }
        return state;
    }

    private void FillTarget()
    {
        var r = new Rect(target.X, target.Y, target.Width, target.Height);
        Quad(new Vector2(r.XMin, r.YMin), new Vector2(r.XMax, r.YMin), new Vector2(r.XMin, r.YMax), new Vector2(r.XMax, r.YMax));
    }

    private void FillShape(in DrawItem item, Matrix3x2 toWindow)
    {
        var c = item.Clip;
        if (item.ClipShape == ClipShape.Rectangle)
        {
            Quad(Vector2.Transform(new Vector2(c.XMin, c.YMax), toWindow), Vector2.Transform(c.Max, toWindow),
                Vector2.Transform(c.Min, toWindow), Vector2.Transform(new Vector2(c.XMax, c.YMin), toWindow));
            return;
        }
        var center = c.Center;
        var radius = c.Size / 2;
        var centerWindow = Vector2.Transform(center, toWindow);
        for (int i = 0; i < EllipseSegments; i++)
        {
            float a0 = MathF.Tau * i / EllipseSegments, a1 = MathF.Tau * (i + 1) / EllipseSegments;
            var p0 = Vector2.Transform(center + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), toWindow);
            var p1 = Vector2.Transform(center + radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), toWindow);
            // A quad with two corners on the centre is one triangle of the fan.
            Quad(centerWindow, p0, centerWindow, p1);
        }
    }

    private void Quad(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, Vector2 bottomRight)
    {
        // The mask writes no colour, so any texture does: keeping the batch's own saves a texture change.
        batch.Add(batch.Texture ?? white, Vertex(topLeft), Vertex(topRight), Vertex(bottomLeft), Vertex(bottomRight));
    }

    private static QuadVertex Vertex(Vector2 p)
        => new(new Microsoft.Xna.Framework.Vector2(p.X, p.Y), XnaColor.White, Microsoft.Xna.Framework.Vector2.Zero);
}
