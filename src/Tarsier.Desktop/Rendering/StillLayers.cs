using Microsoft.Xna.Framework.Graphics;

namespace Tarsier.Desktop;

/// <summary>
/// Keeps a picture of each still layer, drawn before the frame that wants it. Pictures hold premultiplied colour and coverage,
/// as the screen would take them, so that laying one down matches painting the layer there.
/// </summary>
internal sealed class StillLayers(GraphicsDevice device, UiPainter painter) : IDisposable
{
    private static readonly Microsoft.Xna.Framework.Color Empty = new(0, 0, 0, 0);

    private readonly Dictionary<StillLayer, KeptLayer> _kept = [];
    private readonly List<StillLayer> _gone = [];
    private readonly PaintPrint _print = new(painter.TextureFor);
    private int _frame;

    /// <summary>Draws the pictures that layers are due, before anything of the frame is on the screen.</summary>
    public void Prepare(CanvasFit fit)
    {
        foreach (var (layer, kept) in _kept)
        {
            if (kept.IsDue) Draw(layer, kept, fit);
        }
    }

    public void Paint(StillLayer layer)
    {
        if (!_kept.TryGetValue(layer, out var kept)) _kept[layer] = kept = new();
        var print = _print.Take(layer, painter.Frame);
        if (kept.Picture is { } picture && kept.Shows(print, _print.IsKeepable)) painter.DrawKept(picture, kept.Reach);
        else layer.Paint(painter);

        kept.Saw(print, _print.IsKeepable, _frame);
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
        _frame++;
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

        kept.Picture ??= new(device, fit.Width, fit.Height, mipMap: false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
        device.Textures[0] = null;
        device.SetRenderTarget(kept.Picture);
        device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, Empty, 1, 0);
        painter.Begin(fit with { X = 0, Y = 0 });
        _ = painter.TakeReach();
        var print = _print.Take(layer, fit, through: painter);
        kept.Drawn(print, _print.IsKeepable, painter.TakeReach());
        painter.Flush();
    }
}
