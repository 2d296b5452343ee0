using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;

namespace Tarsier.Desktop;

/// <summary>
/// Keeps a picture of each still layer, drawn before the frame that wants it. Pictures hold premultiplied colour and coverage,
/// as the screen would take them, so that laying one down matches painting the layer there. Where a picture is wholly opaque,
/// such as a modal's card, nothing under it is drawn while it is expected again; if it fails to come, the frame is drawn anew.
/// </summary>
internal sealed class StillLayers(Gpu gpu, UiPainter painter) : IDisposable
{
    /// <summary>A smaller core saves less than testing every pixel of the frame against it costs.</summary>
    private const float SmallestCore = 96 * 96;

    private static readonly Microsoft.Xna.Framework.Color Empty = new(0, 0, 0, 0);

    private readonly Dictionary<StillLayer, KeptLayer> _kept = [];
    private readonly List<StillLayer> _gone = [];
    private readonly PaintPrint _print = new(painter.TextureFor);

    /// <summary>Made once: a method group is a new delegate each time it is passed.</summary>
    private readonly Func<Brush, Texture2D?> _textureOf = painter.TextureFor;
    private readonly HeldPrint _vouching = new();
    private readonly OpaqueCore _cores = new();
    private uint[] _readBack = [];
    private bool _repainting;
    private int _frame;

    private GraphicsDevice Device => gpu.Device;

    /// <summary>Whether a picture that was expected failed to cover its core, so that the frame lacks what lies under it.</summary>
    public bool IsSpoiled
    {
        get
        {
            foreach (var kept in _kept.Values)
            {
                if (kept.Hides && kept.LaidWhole != _frame) return true;
            }

            return false;
        }
    }

    /// <summary>Draws the pictures that layers are due, before anything of the frame is on the screen.</summary>
    public void Prepare(CanvasFit fit)
    {
        foreach (var (layer, kept) in _kept)
        {
            if (kept.IsDue) Draw(layer, kept, fit);
        }
    }

    /// <summary>Turns away what the frame would draw under the pictures that the last one laid down whole.</summary>
    /// <returns>Whether anything is turned away.</returns>
    public bool Hide()
    {
        var hides = false;
        foreach (var kept in _kept.Values)
        {
            kept.Hides = kept.LaidWhole == _frame - 1 && !kept.Core.IsEmpty;
            if (kept.Hides) painter.Hide(kept.Core);
            hides |= kept.Hides;
        }

        return hides;
    }

    /// <summary>Lets the frame be drawn again with nothing turned away.</summary>
    public void Unhide()
    {
        foreach (var kept in _kept.Values) kept.Hides = false;
        painter.StopHiding();
        _repainting = true;
    }

    public void Paint(StillLayer layer)
    {
        if (!_kept.TryGetValue(layer, out var kept)) _kept[layer] = kept = new();
        if (kept.Hides) painter.StopHiding();
        var (print, isKeepable) = Print(layer, kept.Held, painter.Frame);
        var shows = kept.Picture is not null && kept.Shows(print, isKeepable);
        if (shows) painter.DrawKept(kept.Picture!, kept.Inked);
        else layer.Paint(painter);

        if (shows && painter.ReachesAll(kept.Core)) kept.LaidWhole = _frame;
        if (!_repainting) kept.Saw(print, isKeepable, _frame);
    }

    /// <summary>The layer's print: the one held, unless anything that it follows from changed.</summary>
    private (ulong Print, bool IsKeepable) Print(StillLayer layer, HeldPrint held, CanvasFit fit)
    {
        if (!held.Holds(layer, fit, _textureOf)) return (_print.Take(layer, fit, held), _print.IsKeepable);

        Vouch(layer, held, fit);
        return (held.Print, true);
    }

    /// <summary>
    /// In a debug build, as the journeys play, takes a held print afresh: one that differs, with the same pictures to draw, is a
    /// change that went uncounted. A picture that was finished meanwhile is found by the next frame.
    /// </summary>
    [Conditional("DEBUG")]
    private void Vouch(StillLayer layer, HeldPrint held, CanvasFit fit)
    {
        if (_print.Take(layer, fit, _vouching) == held.Print || !held.Holds(layer, fit, _textureOf)) return;
        Log.Error($"'{layer.Object.Path}' paints otherwise, but its count of changes held");
        held.Forget();
    }

    /// <summary>Lets go of the pictures of layers that the frame didn't show.</summary>
    public void EndFrame()
    {
        foreach (var (layer, kept) in _kept)
        {
            if (kept.LastSeen != _frame) _gone.Add(layer);
        }

        foreach (var layer in _gone)
        {
            _kept[layer].Picture?.Dispose();
            _kept.Remove(layer);
        }

        _gone.Clear();
        (_frame, _repainting) = (_frame + 1, false);
    }

    public void Dispose()
    {
        foreach (var kept in _kept.Values) kept.Picture?.Dispose();
    }

    private void Draw(StillLayer layer, KeptLayer kept, CanvasFit fit)
    {
        if (kept.Picture is { } old && (old.Width != fit.Width || old.Height != fit.Height))
        {
            old.Dispose();
            kept.Picture = null;
        }

        kept.Picture ??= new(Device, fit.Width, fit.Height, mipMap: false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
        Device.Textures[0] = null;
        gpu.DrawInto(kept.Picture);
        Device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, Empty, 1, 0);
        painter.Begin(fit with { X = 0, Y = 0 });
        var print = _print.Take(layer, fit, kept.Held);
        kept.Drawn(print, _print.IsKeepable);
        _print.PaintInto(layer, fit, painter);
        painter.Flush();
        Read(kept, kept.Picture);
    }

    /// <summary>Finds where the picture has anything, and where it hides what is under it.</summary>
    private void Read(KeptLayer kept, RenderTarget2D picture)
    {
        if (_readBack.Length != picture.Width * picture.Height) _readBack = new uint[picture.Width * picture.Height];
        picture.GetData(_readBack);
        Device.Textures[0] = null;
        InkedTiles.Find(_readBack, picture.Width, kept.Inked);

        // Rows come top first, the screen's pixels count from the bottom.
        var (x, y, width, height) = _cores.Find(_readBack, picture.Width);
        kept.Core = width * height < SmallestCore ? default : new(x, picture.Height - y - height, width, height);
    }
}
