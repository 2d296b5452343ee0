using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Tarsier.Desktop;

/// <summary>
/// What a camera on the screen sees, kept as a picture while it stays as it was: a room seen from a phone held still is the same
/// frame after frame, and a software rasteriser would fill each of its pixels again, edge fades and glows included.
/// </summary>
/// <remarks>
/// The picture is drawn over a clear one and laid over the screen with the blending that its triangles use, which gives what
/// drawing them there gives: premultiplied colours blend alike in either order.
/// </remarks>
internal sealed class KeptView : IDisposable
{
    private readonly TriangleList[] _copies = [new(), new(), new(), new()];
    private readonly List<Texture2D?> _texturesBefore = [];
    private readonly TriangleList _quad = new();
    private RenderTarget2D? _picture;

    public DrawList List { get; } = new();

    /// <summary>Whether <see cref="Picture"/> shows the list as it stands.</summary>
    public bool Holds { get; private set; }

    /// <summary>Whether the list and what it draws from are as they were the last time it was compared.</summary>
    public bool IsStill { get; private set; }

    public RenderTarget2D? Picture => _picture;

    /// <summary>The picture laid over the whole viewport, pixel for pixel.</summary>
    public TriangleList Quad => _quad;

    /// <summary>Compares the list just filmed with the last one, and keeps it for the next.</summary>
    /// <param name="textures">What each of its batches draws from, in order.</param>
    public void Compare(List<Texture2D?> textures)
    {
        var same = CollectionsMarshal.AsSpan(textures).SequenceEqual(CollectionsMarshal.AsSpan(_texturesBefore));
        same &= Keep(List.Occluders, _copies[0]);
        same &= Keep(List.Solids, _copies[1]);
        same &= Keep(List.Feathers, _copies[2]);
        same &= Keep(List.Blended, _copies[3]);
        _texturesBefore.Clear();
        _texturesBefore.AddRange(textures);
        IsStill = same;
        Holds &= same;
    }

    /// <summary>The picture to draw the list into, at the viewport's size.</summary>
    public RenderTarget2D PictureFor(GraphicsDevice device, int width, int height)
    {
        if (_picture is null || _picture.Width != width || _picture.Height != height)
        {
            _picture?.Dispose();
            _picture = new(device, width, height, mipMap: false, SurfaceFormat.Color, DepthFormat.Depth24);
            device.Textures[0] = null;
            MakeQuad();
        }

        Holds = true;
        return _picture;
    }

    public void Dispose() => _picture?.Dispose();

    /// <summary>Copies the list, and says whether it was the same as the copy.</summary>
    private static bool Keep(TriangleList list, TriangleList copy)
    {
        var same = list.VertexCount == copy.VertexCount && list.Count == copy.Count
            && MemoryMarshal.AsBytes(list.Vertices.AsSpan(0, list.VertexCount))
                .SequenceEqual(MemoryMarshal.AsBytes(copy.Vertices.AsSpan(0, copy.VertexCount)))
            && list.Indices.AsSpan(0, list.Count).SequenceEqual(copy.Indices.AsSpan(0, copy.Count));
        if (same) return true;
        copy.Clear();
        copy.Add(list, default, list.End);
        return false;
    }

    private void MakeQuad()
    {
        const uint White = uint.MaxValue;
        _quad.Clear();
        _quad.AddQuad(
            new(new(-1, 1, 0, 1), White, Vector2.Zero), new(new(1, 1, 0, 1), White, Vector2.UnitX),
            new(new(1, -1, 0, 1), White, Vector2.One), new(new(-1, -1, 0, 1), White, Vector2.UnitY));
    }
}
