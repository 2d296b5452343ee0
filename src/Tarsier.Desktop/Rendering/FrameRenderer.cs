/*
 * Draws a whole window frame and owns the helpers that do it, sharing one Gpu among them. Draw
 * readies stills, camera targets and screens first, then runs PaintWhole between the kept screen's
 * Begin and End, and closes the frame's bookkeeping last. PaintWhole clears and calls Paint, which
 * may run twice in a pass.
 */
using Microsoft.Xna.Framework.Graphics;

namespace Tarsier.Desktop;

/// <summary>One frame, back to front: backdrops, cameras, then the rest of the UI.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Microsoft.Xna.Framework.Color Night = new(0x09, 0x0A, 0x1F);

    private readonly Gpu _gpu;
    private readonly PictureCache _pictures;
    private readonly SceneRenderer _scenes;
    private readonly UiPainter _painter;
    private readonly KeptScreen _kept;

    public FrameRenderer(GraphicsDevice device)
    {
        (_gpu, _pictures) = (new(device), new(device));
        _scenes = new(_gpu, _pictures);
        _painter = new(_gpu, _scenes);
        _kept = new(_gpu);
        // The event keeps a reference to the cache until Dispose takes the handler off.
        Scene.Loaded += _pictures.SceneLoaded;
    }

    /// <param name="exact">Whether to wait for every picture at its exact size.</param>
    public void Draw(CanvasFit fit, bool exact, FrameSending sending)
    {
        var device = _gpu.Device;
        (_pictures.Exact, device.RasterizerState) = (exact, RasterizerState.CullNone);
        _painter.Stills.Prepare(fit);
        _scenes.FillTargets(fit.Scale);
        _scenes.FilmScreens(fit.Pixels, picturesMade: !_kept.WillCompare(sending));

        // Set only after the targets are filled, since MonoGame resets the viewport whenever the
        // render target changes.
        device.Viewport = new(fit.X, fit.Y, fit.Width, fit.Height);
        var recorded = _kept.Begin(sending);
        PaintWhole(fit);
        // A recorded frame for which End returns false is painted a second time from the clear on.
        if (recorded && !_kept.End()) PaintWhole(fit);

        _pictures.EndFrame();
        _painter.Stills.EndFrame();
        // Last, so that textures redone at any point in this frame stay listed until its painting
        // is over.
        _gpu.ForgetRedone();
    }

    /// <summary>Sends the last frame again whole, if it was recorded; see <see cref="KeptScreen.SendAgainWhole"/>.</summary>
    public bool SendAgainWhole() => _kept.SendAgainWhole();

    public void Dispose()
    {
        // Unhooked before the cache is disposed, so that a later scene load cannot reach it; the
        // rest go in reverse order of construction, users before the Gpu they draw with.
        Scene.Loaded -= _pictures.SceneLoaded;
        _kept.Dispose();
        _painter.Dispose();
        _scenes.Dispose();
        _pictures.Dispose();
        _gpu.Dispose();
    }

    /// <summary>Paints the frame, and again without what a kept layer was to hide if that layer failed to come.</summary>
    private void PaintWhole(CanvasFit fit)
    {
        _scenes.Clear(Night);
        _painter.Begin(fit);
        var hides = _painter.Stills.Hide();
        Paint(fit);
        if (hides && _painter.Stills.IsSpoiled)
        {
            _scenes.Clear(Night);
            _painter.Stills.Unhide();
            Paint(fit);
        }
    }

    private void Paint(CanvasFit fit)
    {
        _painter.Begin(fit);
        CanvasPainter.Paint(_painter, backdrops: true);
        for (var i = 0; i < Camera.All.Count; i++)
        {
            // Cameras with a target of their own are passed over here.
            if (Camera.All[i] is { Target: null } camera) DrawCamera(camera, fit);
        }

        CanvasPainter.Paint(_painter, backdrops: false);
        _painter.Flush();
    }

    private void DrawCamera(Camera camera, CanvasFit fit)
    {
        _painter.SetClip(Screen.Bounds);
        if (camera.Background is { } background)
        {
            new Painting(_painter, Matrix3x2.Identity, 1).Quad(Screen.Bounds, Rect.Unit, background, default);
        }

        // Sends the background quad before the scene, which must land on top of it.
        _painter.Flush();
        _scenes.Draw(camera);
        // Lets the rasteriser start on this camera while the rest is painted; it does nothing if
        // no draw was sent since the last flush.
        _gpu.Flush();
    }
}
