using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;

namespace Tarsier.Desktop;

/// <summary>The one pipeline that everything goes through: projected, coloured triangles with an optional texture.</summary>
internal sealed class Gpu(GraphicsDevice device) : IDisposable
{
    public static readonly BlendState NoColor = new() { ColorWriteChannels = ColorWriteChannels.None };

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
    private const float NearestW = 1e-3f;

    private readonly GlFlush _flush = new();
    private readonly BasicEffect _effect = new(device) { VertexColorEnabled = true };
    private readonly AlphaTestEffect _cutter = new(device) { VertexColorEnabled = true, ReferenceAlpha = byte.MaxValue / 2 };

    private int _indicesSent;
    private int _drawsSent;
    private float _screensSent;

    public GraphicsDevice Device => device;

    public void Draw(TriangleList triangles, Texture2D? texture = null) => Draw(triangles, 0, triangles.Count, texture);

    public void Draw(TriangleList triangles, int start, int count, Texture2D? texture)
    {
        (_effect.TextureEnabled, _effect.Texture) = (texture is not null, texture);
        Submit(_effect, triangles, start, count);
    }

    /// <summary>Leaves out every pixel that is less than half opaque, as a mask needs.</summary>
    public void DrawOpaqueParts(TriangleList triangles, Texture2D texture)
    {
        _cutter.Texture = texture;
        Submit(_cutter, triangles, 0, triangles.Count);
    }

    /// <summary>Lets the rasteriser start on what it has been sent.</summary>
    public void Flush()
    {
        _flush.Now();
        (_indicesSent, _drawsSent, _screensSent) = (0, 0, 0);
    }

    public void Dispose()
    {
        _effect.Dispose();
        _cutter.Dispose();
    }

    private void Submit(Effect effect, TriangleList triangles, int start, int count)
    {
        if (count == 0) return;
        var since = Stopwatch.GetTimestamp();
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(
            PrimitiveType.TriangleList, triangles.Vertices, 0, triangles.VertexCount, triangles.Indices, start, count / 3, Layout);
        FrameWork.Sent(count / 3, since);
        (_indicesSent, _drawsSent) = (_indicesSent + count, _drawsSent + 1);
        if (_indicesSent >= IndicesAFlush || _drawsSent >= DrawsAFlush) Flush();
        else if ((_screensSent += Screens(triangles, start, count, ScreensAFlush - _screensSent)) >= ScreensAFlush) Flush();
    }

    /// <summary>
    /// How many screens the triangles cover, overlaps counted each time: the rasteriser's share of the work. Counting stops once
    /// they cover <paramref name="enough"/>, which is all that a flush needs to know.
    /// </summary>
    private static float Screens(TriangleList triangles, int start, int count, float enough)
    {
        // The screen spans 2 by 2 in clip space, and a triangle is half its cross product.
        var (corners, indices, twiceArea, twiceEnough) = (triangles.Vertices, triangles.Indices, 0f, enough * 8);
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
