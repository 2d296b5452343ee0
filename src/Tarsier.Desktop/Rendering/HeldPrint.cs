using Microsoft.Xna.Framework.Graphics;

namespace Tarsier.Desktop;

/// <summary>
/// A still layer's last print and what it followed from, so that a layer whose count of changes and canvas hold isn't walked
/// again. The pictures that it drew are asked for again instead, which keeps them from being let go and finds one redone.
/// </summary>
internal sealed class HeldPrint
{
    private readonly List<(Brush Brush, Texture2D? Texture)> _pictures = [];
    private readonly HashSet<Brush> _asked = [];
    private int _changes;
    private CanvasFit _fit;

    /// <summary>Whether there is a print to hold: none that couldn't be kept.</summary>
    private bool _holds;

    public ulong Print { get; private set; }

    /// <summary>Whether the layer would print as it last did.</summary>
    public bool Holds(StillLayer layer, CanvasFit fit, Func<Brush, Texture2D?> textureOf)
    {
        if (!_holds || layer.Changes != _changes || fit != _fit) return false;

        var same = true;
        foreach (var (brush, texture) in _pictures) same &= textureOf(brush) == texture;
        return same;
    }

    /// <summary>Starts a print afresh.</summary>
    public void Forget()
    {
        _pictures.Clear();
        _asked.Clear();
        _holds = false;
    }

    public void Drew(in Brush brush, Texture2D? texture)
    {
        if (_asked.Add(brush)) _pictures.Add((brush, texture));
    }

    /// <summary>The print is taken, of the layer as it stands now.</summary>
    public void Took(StillLayer layer, CanvasFit fit, ulong print, bool isKeepable) =>
        (_changes, _fit, Print, _holds) = (layer.Changes, fit, print, isKeepable);
}
