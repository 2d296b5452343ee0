using Tarsier.PVP;
using static Tarsier.Journeys.ArenaLesson;

namespace Tarsier.Journeys;

/// <summary>Whether the marker, each frame it showed, pointed one side until it went, and never over the rival on the screen.</summary>
internal sealed class MarkerTally
{
    private int _side, _flips, _overRival;

    public bool Shown { get; private set; }

    public void Note(RivalPointer pointer)
    {
        var side = pointer.right.ActiveSelf ? 1 : pointer.left.ActiveSelf ? -1 : 0;
        Shown |= side != 0;
        if (side != 0 && _side != 0 && side != _side) _flips++;
        var rival = Spotter.Eye.Require<Camera>().WorldToViewport(Spotter.TorsoOf(Rival));
        if (side != 0 && rival is { Z: > 0, X: > 0 and < 1, Y: > 0 and < 1 }) _overRival++;
        _side = side;
    }

    public void Check(Player player)
    {
        player.Check(_flips == 0, $"the marker changed sides {_flips} times while it showed");
        player.Check(_overRival == 0, $"the marker showed in {_overRival} frames with the rival on the screen");
    }
}
