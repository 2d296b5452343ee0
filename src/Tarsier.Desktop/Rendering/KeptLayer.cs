using Microsoft.Xna.Framework.Graphics;

namespace Tarsier.Desktop;

/// <summary>
/// A still layer's picture and when to use it: only while the layer prints as it did when drawn, and drawn again only once it
/// has printed the same twice, so that a layer that keeps changing is only ever painted.
/// </summary>
internal sealed class KeptLayer
{
    private ulong? _pictureOf;
    private ulong _lastPrint;

    public RenderTarget2D? Picture { get; set; }

    public HeldPrint Held { get; } = new();

    /// <summary>Where the picture has anything, in screen pixels from the bottom.</summary>
    public List<Rect> Inked { get; } = [];

    public int LastSeen { get; private set; }

    /// <summary>Where the picture is wholly opaque, in screen pixels from the bottom; empty if nowhere worth the while.</summary>
    public Rect Core { get; set; }

    /// <summary>The last frame in which the picture was laid down with all of its core on the screen.</summary>
    public int LaidWhole { get; set; } = int.MinValue;

    /// <summary>Whether what is drawn under the core in this frame is turned away, since the picture is expected over it.</summary>
    public bool Hides { get; set; }

    /// <summary>Whether the picture wants drawing before the next frame.</summary>
    public bool IsDue { get; private set; }

    /// <summary>Whether the picture shows what the layer would paint now.</summary>
    public bool Shows(ulong print, bool isKeepable) => isKeepable && _pictureOf == print;

    public void Saw(ulong print, bool isKeepable, int frame)
    {
        IsDue = isKeepable && print == _lastPrint && _pictureOf != print;
        (_lastPrint, LastSeen) = (print, frame);
    }

    /// <summary>The picture now holds what printed so; none if that can't be kept.</summary>
    public void Drawn(ulong print, bool isKeepable)
    {
        (_pictureOf, IsDue) = (isKeepable ? print : null, false);
    }
}
