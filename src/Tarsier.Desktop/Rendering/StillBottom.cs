using Microsoft.Xna.Framework.Graphics;

namespace Tarsier.Desktop;

/// <summary>
/// Finds the bottom of the frame worth keeping as one picture: its first draws, once they have painted alike for long enough.
/// A draw that only marks the stencil or depth may lie in it, since it is sent again over the picture; one that paints and marks
/// ends it, as does a clearing of depth.
/// </summary>
internal sealed class StillBottom
{
    /// <summary>One painting draw is no cheaper laid down from a picture than painted.</summary>
    private const int FewestPaintings = 2;

    /// <summary>Frames that the bottom must paint alike before it is kept: one that steps now and then would be kept in vain.</summary>
    private const int StillFrames = 10;

    private int _draws, _stillFor;

    /// <summary>Whether the draw leaves colours on the target, which a picture of the bottom holds.</summary>
    public static bool Paints(in DrawState state) => state.Blend.ColorWriteChannels != ColorWriteChannels.None;

    public void Restart() => _stillFor = 0;

    /// <summary>Follows the frame, just drawn after the one before.</summary>
    /// <returns>How many of its first draws to keep now; none until they have stayed long enough.</returns>
    public int Follow(DrawRecord before, DrawRecord now, IReadOnlySet<Texture> redone)
    {
        // What moves over the bottom changes only now and then, so the bottom is what has stayed in every frame of the run.
        var still = StillDraws(before, now, redone);
        _draws = _stillFor == 0 ? still : Math.Min(_draws, still);
        _stillFor = Paintings(now, _draws) >= FewestPaintings ? _stillFor + 1 : 0;
        return _stillFor >= StillFrames ? _draws : 0;
    }

    private static int StillDraws(DrawRecord before, DrawRecord now, IReadOnlySet<Texture> redone)
    {
        var still = 0;
        for (; still < Math.Min(before.Draws.Count, now.Draws.Count); still++)
        {
            var draw = now.Draws[still];
            if (draw.ClearsDepth || !Keepable(draw.State) || !FrameDamage.Same(before, before.Draws[still], now, draw, redone)) break;
        }

        return still;
    }

    private static int Paintings(DrawRecord record, int draws)
    {
        var paintings = 0;
        for (var i = 0; i < draws; i++) paintings += Paints(record.Draws[i].State) ? 1 : 0;
        return paintings;
    }

    /// <summary>A draw that paints and marks would be lost in a picture that only its colours are laid down from.</summary>
    private static bool Keepable(in DrawState state) => !(Paints(state) && Marks(state.Stencil));

    private static bool Marks(DepthStencilState state) =>
        state.DepthBufferEnable && state.DepthBufferWriteEnable || state.StencilEnable && (state.TwoSidedStencilMode ||
            state.StencilPass != StencilOperation.Keep || state.StencilFail != StencilOperation.Keep ||
            state.StencilDepthBufferFail != StencilOperation.Keep);
}
