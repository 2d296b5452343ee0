namespace Tarsier.PVP;

/// <summary>
/// Keeps a drawing hint on the half of the view away from the other players' signs, so that the hand never hides whom the
/// archive is for: it crosses over when a sign reaches into its half farther than into the other.
/// </summary>
internal sealed class HintSide : Component
{
    private SignSpread? spread;

    /// <summary>Canvas pixels from the view's middle to the near edge of the drawing, on either side.</summary>
    public required float nearEdge { get; init; }

    // Placed as it shows, and at the very end of each frame, once the tracker has moved the seen body and its card: a place
    // chosen any earlier would stand over a card for a frame.
    protected override void OnEnable()
    {
        Place();
        Runtime.Stepped += Place;
    }

    protected override void OnDisable() => Runtime.Stepped -= Place;

    private void Place()
    {
        if (!IsAlive || Object.Parent is not { } holder) return;
        if (spread is not { IsAlive: true } && (spread = Scene.Find<SignSpread>()) is null) return;

        // The cards move as they are spread, later in this frame or earlier: where they stand is read after that.
        spread.Lay();
        var middle = holder.Frame.Rect.Center.X;
        var (right, left) = (0f, 0f);
        foreach (var card in spread.Shown)
        {
            if (Canvas.ScreenRect(card) is not { IsEmpty: false } rect) continue;
            var (low, high) = (Canvas.FromScreen(holder, rect.Min).X, Canvas.FromScreen(holder, rect.Max).X);
            right = Math.Max(right, Math.Max(low, high) - (middle + nearEdge));
            left = Math.Max(left, middle - nearEdge - Math.Min(low, high));
        }

        var offset = Object.Frame.Position.X;
        var (here, there) = offset > 0 ? (right, left) : (left, right);
        if (here > 0 && there < here) Object.Frame.Position = Object.Frame.Position with { X = -offset };
    }
}
