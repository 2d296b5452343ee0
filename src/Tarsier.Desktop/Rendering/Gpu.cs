using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Tarsier.Desktop;

/// <summary>The one pipeline that everything goes through: projected, coloured triangles with an optional texture.</summary>
internal sealed class Gpu(GraphicsDevice device) : IDisposable
{
    /// <summary>A corner this near the eye or behind it could land anywhere.</summary>
    public const float NearestW = 1e-3f;

    public static readonly BlendState NoColor = new() { ColorWriteChannels = ColorWriteChannels.None };

    /// <summary>Every draw is two-sided; a draw sent again keeps within a rectangle of the frame.</summary>
    public static readonly RasterizerState Clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    public static readonly SamplerState Filtering = new()
    {
        Filter = TextureFilter.LinearMipPoint,
        AddressU = TextureAddressMode.Clamp,
        AddressV = TextureAddressMode.Clamp,
    };

    private static readonly VertexDeclaration Layout = new(
        new VertexElement(0, VertexElementFormat.Vector4, VertexElementUsage.Position, 0),
        new VertexElement(16, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(20, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    // A rasteriser that draws in software starts only at a flush; handing it what it has every so often lets it fill while the
    // rest of the frame is still being sent, rather than only once the frame is whole. Its work is in the pixels, so draws
    // that cover half the screen between them, such as a backdrop, are handed over at once.
    private const int IndicesAFlush = 6000;
    private const int DrawsAFlush = 12;
    private const float ScreensAFlush = 0.5f;

    private readonly GlFlush _flush = new();
    private readonly HashSet<Texture> _redone = [];
    private readonly BasicEffect _effect = new(device) { VertexColorEnabled = true };
    private readonly AlphaTestEffect _cutter = new(device) { VertexColorEnabled = true, ReferenceAlpha = byte.MaxValue / 2 };

    private int _indicesSent;
    private int _drawsSent;
    private float _screensSent;

    public GraphicsDevice Device => device;

    /// <summary>While set, draws and clears are kept there instead of sent, as the device is set for each.</summary>
    public DrawRecord? Recording { get; set; }

    /// <summary>Whether the draws and clears that are recorded are sent as well.</summary>
    public bool Tees { get; set; }

    /// <summary>
    /// While set, the draws and clears that are recorded are sent as well, but only within its regions: those that the frame
    /// is expected to change, drawn while the rest is still being painted.
    /// </summary>
    public RegionSender? Ahead { get; set; }

    private bool Sends => Recording is null || Tees;

    /// <summary>Textures whose pixels were redone since <see cref="ForgetRedone"/>.</summary>
    public IReadOnlySet<Texture> Redone => _redone;

    public void Draw(TriangleList triangles, Texture2D? texture = null) => Draw(triangles, 0, triangles.Count, texture);

    public void Draw(TriangleList triangles, int start, int count, Texture2D? texture) =>
        Submit(texture, cutsOut: false, triangles, start, count);

    /// <summary>Leaves out every pixel that is less than half opaque, as a mask needs.</summary>
    public void DrawOpaqueParts(TriangleList triangles, Texture2D texture) =>
        Submit(texture, cutsOut: true, triangles, 0, triangles.Count);

    /// <summary>Sends a recorded draw's triangles again, its state as it was but kept within the scissor.</summary>
    public void Replay(
        in DrawState state, XnaRectangle scissor, DrawRecord record, in RecordedDraw draw, int[] indices, int start, int count)
    {
        state.Apply(device, scissor);
        Send(state.Texture, state.CutsOut, record.Vertices, draw.FirstVertex, draw.Vertices, indices, start, count);
    }

    /// <summary>Sends triangles made from a recorded draw's, in its state but kept within the scissor.</summary>
    public void Replay(in DrawState state, XnaRectangle scissor, TriangleList triangles)
    {
        if (triangles.Count == 0) return;
        state.Apply(device, scissor);
        Send(state.Texture, state.CutsOut, triangles.Vertices, 0, triangles.VertexCount, triangles.Indices, 0, triangles.Count);
    }

    public void Clear(Microsoft.Xna.Framework.Color color)
    {
        Recording?.Clear(color);
        if (Sends) device.Clear(color);
        else if (Ahead is { } ahead)
        {
            var state = DrawState.Of(device, null, cutsOut: false);
            ahead.Wipe(color);
            state.Restore(device);
        }
    }

    public void ClearDepth()
    {
        Recording?.AddDepthClear(DrawState.Of(device, null, cutsOut: false));
        if (Sends) device.Clear(ClearOptions.DepthBuffer, default(Microsoft.Xna.Framework.Color), depth: 1, stencil: 0);
        else SendAhead();
    }

    /// <summary>Says that the texture's pixels were redone, so that what shows it has to be drawn again.</summary>
    public void Redo(Texture texture) => _redone.Add(texture);

    /// <summary>Draws into the picture from now on, whose pixels are then redone.</summary>
    public void DrawInto(RenderTarget2D picture)
    {
        device.SetRenderTarget(picture);
        Redo(picture);
    }

    public void ForgetRedone() => _redone.Clear();

    /// <summary>Lets the rasteriser start on what it has been sent.</summary>
    public void Flush()
    {
        if (_drawsSent == 0) return;
        _flush.Now();
        (_indicesSent, _drawsSent, _screensSent) = (0, 0, 0);
    }

    public void Dispose()
    {
        _effect.Dispose();
        _cutter.Dispose();
    }

    private void Submit(Texture2D? texture, bool cutsOut, TriangleList triangles, int start, int count)
    {
        if (count == 0) return;
        Recording?.Add(DrawState.Of(device, texture, cutsOut), triangles, start, count);
        if (Sends) Send(texture, cutsOut, triangles.Vertices, 0, triangles.VertexCount, triangles.Indices, start, count);
        else SendAhead();
    }

    /// <summary>Sends the draw just recorded within the regions ahead, and leaves the device as the painting set it.</summary>
    private void SendAhead()
    {
        if (Ahead is not { } ahead || Recording is not { Draws: [.., var draw] } record) return;
        ahead.Send(record, record.Draws.Count - 1);
        draw.State.Restore(device);
    }

    private void Send(
        Texture2D? texture, bool cutsOut, Vertex[] corners, int firstCorner, int cornerCount, int[] indices, int start, int count)
    {
        if (count == 0) return;
        var since = Stopwatch.GetTimestamp();
        Effect effect = cutsOut ? _cutter : _effect;
        if (cutsOut) _cutter.Texture = texture;
        else (_effect.TextureEnabled, _effect.Texture) = (texture is not null, texture);
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(
            PrimitiveType.TriangleList, corners, firstCorner, cornerCount, indices, start, count / 3, Layout);
        FrameWork.Sent(count / 3, since);
        (_indicesSent, _drawsSent) = (_indicesSent + count, _drawsSent + 1);
        if (_indicesSent >= IndicesAFlush || _drawsSent >= DrawsAFlush) Flush();
        else if ((_screensSent += Screens(corners.AsSpan(firstCorner), indices, start, count)) >= ScreensAFlush) Flush();
    }

    /// <summary>
    /// How many screens the triangles cover, overlaps counted each time: the rasteriser's share of the work. Counting stops once
    /// they and those sent since the last flush cover enough for the next, which is all that it needs to know.
    /// </summary>
    private float Screens(ReadOnlySpan<Vertex> corners, int[] indices, int start, int count)
    {
        // The screen spans 2 by 2 in clip space, and a triangle is half its cross product.
        var (twiceArea, twiceEnough) = (0f, (ScreensAFlush - _screensSent) * 8);
        for (var i = start; i < start + count && twiceArea < twiceEnough; i += 3)
        {
            var (a, b, c) = (Flat(corners[indices[i]]), Flat(corners[indices[i + 1]]), Flat(corners[indices[i + 2]]));
            twiceArea += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y)));
        }

        return twiceArea / 8;

        // A corner behind the eye is clipped away, and counting it at its nearest still errs on the side of a flush.
        static Vector2 Flat(in Vertex corner) => new Vector2(corner.Position.X, corner.Position.Y) / MathF.Max(corner.Position.W, NearestW);
    }
}
