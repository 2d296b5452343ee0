using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Tarsier.Desktop;

/// <summary>Textures of pictures at the sizes they are shown, rasterised off the main thread and dropped once they go unused.</summary>
internal sealed class PictureCache(GraphicsDevice device) : IDisposable
{
    private const int LongestSide = 2048;
    private const int LongestSmallSide = 128;
    private const uint LastSeeThroughPixel = 0xFEFFFFFF;

    /// <summary>A picture that is being scaled makes do with a size this close, until it has held still for a few frames.</summary>
    private const float CloseEnough = 1.3f;
    private const int SteadyFrames = 3;
    private const int FramesKept = 600;
    private const long PixelsKept = 12_000_000;

    /// <summary>
    /// Frames after a scene's load by which it has asked for its pictures: what nothing has asked for since belonged to the scene
    /// before. Textures are freed in the frame after they are dropped, and their pages handed back a little later.
    /// </summary>
    private const int FramesToSettle = 30;
    private const int FramesToFree = 2;

    /// <summary>How long a frame waits for pictures that have nothing to show yet; it spares small ones a blink.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(8);

    private static readonly object OpaqueTag = new();

    private readonly Dictionary<Picture, List<Rendition>> _renditions = [];

    /// <summary>A picture that pulses wants a new size every frame, and most are never rasterised.</summary>
    private readonly Stack<Rendition> _unused = [];
    private int _frame;
    private int? _settled;
    private long _pixelsHeld;
    private TimeSpan _waited;

    /// <summary>Waits for every picture at its exact size, as a screenshot needs.</summary>
    public bool Exact { get; set; }

    public static bool IsOpaque([NotNullWhen(true)] Texture2D? texture) => texture?.Tag == OpaqueTag;

    /// <summary>The pixels of a texture that is small enough to share an atlas.</summary>
    public static BitmapPicture? SmallPixels(Texture2D? texture) => texture?.Tag as BitmapPicture;

    /// <summary>The texture closest to that size, if there is one yet.</summary>
    public Texture2D? Get(Picture picture, Vector2 pixels)
    {
        if (!_renditions.TryGetValue(picture, out var sizes)) _renditions[picture] = sizes = [];
        var wanted = Want(sizes, Vector2.Clamp(Vector2.Round(pixels), Vector2.One, new(LongestSide)));
        if (wanted.Texture is not null) return wanted.Texture;

        var isSteady = _frame - wanted.FirstWanted >= SteadyFrames;
        if (wanted.Work is null && (Exact || isSteady || !HasClose(sizes, wanted))) Start(picture, wanted);
        if (wanted.Work is { IsCompleted: false } work && (Exact || Closest(sizes, wanted) is null)) Await(work);
        foreach (var size in sizes) Upload(size);
        if (Closest(sizes, wanted) is not { } closest) return null;

        closest.LastWanted = _frame;
        return closest.Texture;
    }

    /// <summary>Lets go, once the new scene has settled, of the pictures that only the last scene showed.</summary>
    public void SceneLoaded(string scene) => _settled = _frame + FramesToSettle;

    public void EndFrame()
    {
        var kept = _pixelsHeld > PixelsKept || _frame == _settled ? SteadyFrames : FramesKept;
        foreach (var (picture, sizes) in _renditions)
        {
            for (var i = sizes.Count - 1; i >= 0; i--)
            {
                if (_frame - sizes[i].LastWanted > (sizes[i].Work is null ? 0 : kept)) Drop(sizes, i);
            }

            if (sizes.Count == 0) _renditions.Remove(picture);
        }

        if (_frame == _settled + FramesToFree) NativeHeap.GiveBackSoon();
        (_frame, _waited) = (_frame + 1, TimeSpan.Zero);
    }

    public void Dispose()
    {
        foreach (var size in _renditions.Values.SelectMany(sizes => sizes)) size.Texture?.Dispose();
    }

    private Rendition Want(List<Rendition> sizes, Vector2 pixels)
    {
        var index = 0;
        while (index < sizes.Count && sizes[index].Pixels != pixels) index++;
        if (index == sizes.Count)
        {
            sizes.Add(_unused.TryPop(out var unused) ? unused : new());
            (sizes[index].Pixels, sizes[index].FirstWanted) = (pixels, _frame);
        }

        sizes[index].LastWanted = _frame;
        return sizes[index];
    }

    private static bool HasClose(List<Rendition> sizes, Rendition wanted)
    {
        foreach (var size in sizes)
        {
            if (size.Work is not null && size.Mismatch(wanted) < CloseEnough) return true;
        }

        return false;
    }

    private static Rendition? Closest(List<Rendition> sizes, Rendition wanted)
    {
        Rendition? closest = null;
        foreach (var size in sizes)
        {
            if (size.Texture is not null && (closest is null || size.Mismatch(wanted) < closest.Mismatch(wanted))) closest = size;
        }

        return closest;
    }

    private static void Start(Picture picture, Rendition size) => size.Work = Task.Run(() =>
    {
        try
        {
            size.Bytes = Rasteriser.Render(picture, size.Width, size.Height);
        }
        catch (Exception exception)
        {
            MainThread.Post(() => Log.Error($"The picture '{Assets.KeyOf(picture)}' can't be drawn: {exception.Message}"));
        }
    });

    private void Await(Task work)
    {
        var start = Stopwatch.GetTimestamp();
        if (Exact) work.Wait();
        else if (_waited < Patience) work.Wait(Patience - _waited);
        _waited += Stopwatch.GetElapsedTime(start);
    }

    private void Upload(Rendition size)
    {
        if (size is not { Work.IsCompleted: true, Bytes: { } bytes }) return;
        (size.Texture, size.Bytes) = (new(device, size.Width, size.Height), null);
        size.Texture.SetData(bytes);
        if (Math.Max(size.Width, size.Height) <= LongestSmallSide) size.Texture.Tag = new BitmapPicture(size.Width, size.Height, bytes);
        else if (!MemoryMarshal.Cast<byte, uint>(bytes).ContainsAnyInRange(0u, LastSeeThroughPixel)) size.Texture.Tag = OpaqueTag;

        // Making a texture binds it behind the device's back, which would go on believing that the last one is bound.
        device.Textures[0] = null;
        _pixelsHeld += size.Width * size.Height;
    }

    private void Drop(List<Rendition> sizes, int index)
    {
        if (sizes[index].Texture is { } texture)
        {
            _pixelsHeld -= texture.Width * texture.Height;
            texture.Dispose();
        }

        if (sizes[index].Work is null) _unused.Push(sizes[index]);
        sizes.RemoveAt(index);
    }

    private sealed class Rendition
    {
        public Vector2 Pixels { get; set; }

        public int Width => (int)Pixels.X;

        public int Height => (int)Pixels.Y;

        public int FirstWanted { get; set; }

        public int LastWanted { get; set; }

        public Task? Work { get; set; }

        public byte[]? Bytes { get; set; }

        public Texture2D? Texture { get; set; }

        /// <summary>1 for the same size; 2 when either side is twice or half the other's.</summary>
        public float Mismatch(Rendition other)
        {
            var ratio = Vector2.Max(Pixels / other.Pixels, other.Pixels / Pixels);
            return Math.Max(ratio.X, ratio.Y);
        }
    }
}
