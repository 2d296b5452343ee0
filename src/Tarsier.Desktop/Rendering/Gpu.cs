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
    // rest of the frame is still being sent, rather than only once the frame is whole.
    private const int IndicesAFlush = 6000;
    private const int DrawsAFlush = 12;

    private readonly GlFlush _flush = new();
    private readonly BasicEffect _effect = new(device) { VertexColorEnabled = true };
    private readonly AlphaTestEffect _cutter = new(device) { VertexColorEnabled = true, ReferenceAlpha = byte.MaxValue / 2 };

    private int _indicesSent;
    private int _drawsSent;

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
        (_indicesSent, _drawsSent) = (0, 0);
    }

    public void Dispose()
    {
        _effect.Dispose();
        _cutter.Dispose();
    }

    private void Submit(Effect effect, TriangleList triangles, int start, int count)
    {
        if (count == 0) return;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(
            PrimitiveType.TriangleList, triangles.Vertices, 0, triangles.VertexCount, triangles.Indices, start, count / 3, Layout);
        (_indicesSent, _drawsSent) = (_indicesSent + count, _drawsSent + 1);
        if (_indicesSent >= IndicesAFlush || _drawsSent >= DrawsAFlush) Flush();
    }
}
