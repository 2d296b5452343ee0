using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Tarsier.Desktop;

/// <summary>
/// The bottom of the frame kept as one picture while it paints alike (<see cref="StillBottom"/>), such as a menu's sky and the
/// glow over it. A region sent again lays the picture down in one opaque draw that also wipes depth and stencil, instead of
/// being wiped and filled through each of those layers; where a menu's markers pulse over its sky, that is most of a software
/// rasteriser's work. A draw in it that only marks is sent again over the picture.
/// </summary>
internal sealed class KeptUnderlay(Gpu gpu) : IDisposable
{
    private readonly StillBottom _bottom = new();
    private RenderTarget2D? _picture;

    /// <summary>How many of the frame's first draws the picture holds; none while it holds nothing.</summary>
    public int Draws { get; private set; }

    public Texture2D? Picture => Draws > 0 ? _picture : null;

    /// <summary>Whether the draw is in the picture and paints nothing beyond it.</summary>
    public bool Covers(DrawRecord record, int index) => index < Draws && StillBottom.Paints(record.Draws[index].State);

    /// <summary>Whether the picture still shows the frame's first draws, which the last frame drew alike.</summary>
    public bool Matches(DrawRecord before, DrawRecord now, IReadOnlySet<Texture> redone)
    {
        if (now.Draws.Count < Draws) return false;
        for (var i = 0; i < Draws; i++)
        {
            if (!FrameDamage.Same(before, before.Draws[i], now, now.Draws[i], redone)) return false;
        }

        return true;
    }

    public void Forget()
    {
        Draws = 0;
        _bottom.Restart();
    }

    /// <summary>Keeps the bottom of the frame just drawn once it has painted alike for long enough.</summary>
    public void Consider(DrawRecord before, DrawRecord now, IReadOnlySet<Texture> redone, XnaRectangle screen)
    {
        if (Draws > 0) return;
        var draws = _bottom.Follow(before, now, redone);
        if (draws > 0) Paint(now, draws, screen);
    }

    public void Dispose() => _picture?.Dispose();

    private void Paint(DrawRecord record, int draws, XnaRectangle screen)
    {
        var device = gpu.Device;
        if (_picture is null || _picture.Width != screen.Width || _picture.Height != screen.Height)
        {
            _picture?.Dispose();
            _picture = new(device, screen.Width, screen.Height, mipMap: false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
        }

        device.SetRenderTarget(_picture);
        device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, record.Background, 1, 0);
        for (var i = 0; i < draws; i++)
        {
            var draw = record.Draws[i];
            gpu.Replay(draw.State, draw.State.Reach, record, draw, record.Indices, draw.FirstIndex, draw.Indices);
        }

        device.SetRenderTarget(null);
        // The device would otherwise still take the picture for the texture it last bound.
        device.Textures[0] = null;
        Draws = draws;
    }
}
