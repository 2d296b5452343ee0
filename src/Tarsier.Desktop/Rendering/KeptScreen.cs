using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Tarsier.Desktop;

/// <summary>
/// Draws a frame only where it differs from the last, on a screen that still holds the last one. Its draws are recorded,
/// compared with the last frame's, and sent again only within the few rectangles where they differ, each first wiped as a new
/// frame is. Between two frames of a menu most pixels stay as they were, and a software rasteriser's work is in the pixels.
/// A menu changes where it just did, so each draw is sent at once where the last two frames changed, which lets the rasteriser
/// fill while the rest is painted; once the frame is whole, it is sent wherever else it changed.
/// </summary>
internal sealed class KeptScreen(Gpu gpu) : IDisposable
{
    /// <summary>
    /// A frame that changed all over, as a camera's view of the world does, is sent whole, and the next ones are drawn as they
    /// are painted, which lets the rasteriser fill while the rest is still being painted; then a frame is recorded again.
    /// </summary>
    private const int FramesDrawnAsPainted = 30;

    private readonly DamageTiles _damage = new();
    private readonly DamageTiles _expected = new();
    private readonly KeptUnderlay _underlay = new(gpu);

    /// <summary>Where the frame is expected to change, sent as it is painted.</summary>
    private readonly RegionSender _ahead = new(gpu);

    /// <summary>Where it changed beyond that, sent once it is whole.</summary>
    private readonly RegionSender _rest = new(gpu);

    private List<XnaRectangle> _changed = [], _changedBefore = [];
    private DrawRecord _before = new(), _now = new();
    private bool? _screenKeeps;
    private XnaRectangle _screen;

    /// <summary>Whether the screen holds what the last recorded frame drew.</summary>
    private bool _holdsBefore;
    private int _framesAsPainted;

    private GraphicsDevice Device => gpu.Device;

    /// <summary>
    /// Whether the coming frame is to be compared with the last one and sent only where it differs: such a frame costs a view
    /// that stays as it was nothing, and one that then lays the view down from a picture differs wherever the view lies.
    /// </summary>
    public bool WillCompare(FrameSending sending)
    {
        var screen = Device.PresentationParameters;
        return sending == FrameSending.WhereChanged && _screenKeeps == true && _framesAsPainted == 0 && _holdsBefore
            && _screen == new XnaRectangle(0, 0, screen.BackBufferWidth, screen.BackBufferHeight);
    }

    /// <summary>Starts recording the frame, unless it is to be drawn as it is painted and no more.</summary>
    /// <returns>Whether it is recorded.</returns>
    public bool Begin(FrameSending sending)
    {
        _screenKeeps ??= ScreenProbe.KeepsLastFrame(Device);
        var screen = Device.PresentationParameters;
        var size = new XnaRectangle(0, 0, screen.BackBufferWidth, screen.BackBufferHeight);
        (_holdsBefore, _screen) = (_holdsBefore && size == _screen, size);
        if (sending == FrameSending.Whole || _screenKeeps == false || _framesAsPainted > 0)
        {
            (_framesAsPainted, _holdsBefore) = (Math.Max(0, _framesAsPainted - 1), false);
            _underlay.Forget();
            return false;
        }

        // A screen that holds nothing of the last frame is all to be drawn, as it is painted; then nothing is known to change.
        _now.Clear();
        var tees = sending == FrameSending.WholeAndRecorded || !_holdsBefore;
        if (tees) ForgetChanges();
        _ahead.Underlay = _underlay.Picture is null ? null : _underlay;
        (gpu.Recording, gpu.Tees, gpu.Ahead) = (_now, tees, tees || _ahead.Regions.Count == 0 ? null : _ahead);
        return true;
    }

    /// <summary>Sends what changed, unless the frame was sent as it was painted.</summary>
    /// <returns>
    /// False if the frame's record can't be sent, since a texture that it draws from was redone under it: the frame is then to be
    /// drawn as it is painted.
    /// </returns>
    public bool End()
    {
        var sent = gpu.Tees;
        (gpu.Recording, gpu.Tees, gpu.Ahead) = (null, false, null);
        if (_now.IsBroken)
        {
            (_holdsBefore, _ahead.Underlay) = (false, null);
            _underlay.Forget();
            return sent;
        }

        // The regions sent ahead took the underlay before the frame could tell whether it still holds.
        var amiss = _underlay.Picture is not null && !_underlay.Matches(_before, _now, gpu.Redone);
        if (amiss) _underlay.Forget();
        if (!sent) SendChanges(aheadAmiss: amiss && _ahead.Underlay is not null);
        _underlay.Consider(_before, _now, gpu.Redone, _screen);
        (_before, _now, _holdsBefore, _ahead.Underlay) = (_now, _before, true, null);
        return true;
    }

    /// <summary>
    /// Sends the last frame again whole, if it was recorded: it must show what it showed, if that was sent wherever it changed.
    /// </summary>
    /// <returns>Whether it was recorded.</returns>
    public bool SendAgainWhole()
    {
        if (!_holdsBefore) return false;
        _rest.Underlay = null;
        _rest.Prepare([_screen], _screen);
        _rest.SendAll(_before);
        return true;
    }

    public void Dispose() => _underlay.Dispose();

    /// <summary>Sends where the frame changed beyond what was sent ahead, and expects the next to change where this one did.</summary>
    /// <param name="aheadAmiss">Whether what was sent ahead is to be sent again.</param>
    private void SendChanges(bool aheadAmiss)
    {
        _damage.Reset(_screen.Width, _screen.Height);
        FrameDamage.Find(_before, _now, gpu.Redone, _damage);
        var regions = _damage.Regions();
        if (regions is [var only] && only == _screen) _framesAsPainted = FramesDrawnAsPainted;
        (_changed, _changedBefore) = (_changedBefore, _changed);
        _changed.Clear();
        _changed.AddRange(regions);
        if (aheadAmiss)
        {
            for (var i = 0; i < _ahead.Regions.Count; i++) _damage.Mark(_ahead.Regions[i]);
        }

        _rest.Underlay = _underlay.Picture is null ? null : _underlay;
        _rest.Prepare(aheadAmiss ? _damage.Regions() : _damage.Regions(_ahead.Regions), _screen);
        _rest.SendAll(_now);
        ExpectChanges();
    }

    /// <summary>Sends the next frame ahead where either of two frames changed: what moves to and fro changes where one did.</summary>
    private void ExpectChanges()
    {
        _expected.Reset(_screen.Width, _screen.Height);
        foreach (var region in _changed) _expected.Mark(region);
        foreach (var region in _changedBefore) _expected.Mark(region);
        _ahead.Prepare(_expected.Regions(), _screen);
    }

    private void ForgetChanges()
    {
        _changed.Clear();
        _changedBefore.Clear();
        _ahead.Prepare([], _screen);
    }
}
