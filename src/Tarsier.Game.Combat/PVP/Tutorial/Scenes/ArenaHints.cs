namespace Tarsier.PVP;

/// <summary>The tutorial's three hints: a ripple on the fire button, and a hand that draws Persa's or Escarlata's gesture.</summary>
internal static class ArenaHints
{
    private const string Tip = "Tip", Hand = "Tip/Arm/Hand", Ripple = "Tip/Ripple";
    private const float HandSize = 140, HandTurn = 20, Lift = -46, Stroke = 172, RippleSize = 160, FireRipple = 260;
    private const float DrawSeconds = 2.4f, Rest = 0.6f;
    private const int SpanSamples = 24;

    /// <summary>
    /// The drawing's middle from the view's: to the left at first, away from the side buttons beside which a rival that walks
    /// off the middle mostly stands, and to the other side while the rival's plate stands on its own (<see cref="HintSide"/>);
    /// so far out that the plate of a rival aimed at, in the middle of the view, fits between its two places; small enough to
    /// fit between the mission box and the moves panel under the middle.
    /// </summary>
    private const float StartX = -330, StartY = 318;

    /// <summary>Over the HUD, under the guide.</summary>
    private const int Order = CanvasOrder.Bar + 1;

    /// <summary>Centred on the button it is added to.</summary>
    public static SceneObject Click()
    {
        var ripple = Ui.TapHint(FireRipple);
        ripple.SetActive(true);
        return Ui.Group("ClickAnimation", ripple).Stretched().Hidden();
    }

    /// <summary>Over the view, where the player draws.</summary>
    public static SceneObject Draw(string name, int archive, float blend)
    {
        var hand = Ui.Picture("tutorial/hand").Named("Hand").Sized(HandSize).At(Anchor.Top);
        var ripple = Ui.Picture("kit/ring").Named("Ripple").Tinted(Palette.Yellow).Sized(RippleSize).At(Anchor.Center);
        var tip = Ui.Group(Tip, ripple, Ui.Group("Arm", hand).Sized(0).At(Anchor.Center).Turned(0, 0, HandTurn)).Sized(0).At(Anchor.Center);
        var path = new AnimationClip()
            .Move(Hand, (0, 0, Lift, 0), (0.3f, 0, 0, 0), (0.3f + DrawSeconds, 0, 0, 0), (0.6f + DrawSeconds, 0, Lift, 0))
            .Alpha(Ripple, (0, 0), (0.3f, 1), (0.3f + DrawSeconds, 1), (0.6f + DrawSeconds, 0))
            .Drive(share => tip.Frame.Position = Along(archive, share), (0.3f, 0), (0.3f + DrawSeconds, 1), (0.6f + DrawSeconds + Rest, 1))
            .Looping();
        var drawing = Ui.Group("Drawing", tip).Sized(0).At(Anchor.Center, StartX, StartY).Add(new Animator().Blend("hint", "Blend",
            [(blend, path)]));
        drawing.Object.Add(new HintSide { nearEdge = Math.Abs(StartX) - HalfSpan(archive) - Math.Max(RippleSize / 2, HandReach()) });
        return Ui.Canvas(name, Order, drawing).Object.Hidden();
    }

    /// <summary>
    /// How far the hand reaches across from the fingertip, at most: it hangs from the tip, turned, so its far lower corner
    /// stands out farther than its side.
    /// </summary>
    private static float HandReach()
    {
        var (sin, cos) = MathF.SinCos(HandTurn * Scalar.DegreesToRadians);
        return HandSize / 2 * cos + HandSize * sin;
    }

    /// <summary>How far across the fingertip goes each way from the drawing's middle.</summary>
    private static float HalfSpan(int archive)
    {
        var (far, near) = (Vector2.Zero, Vector2.Zero);
        foreach (var share in Enumerable.Range(0, SpanSamples + 1))
        {
            var point = Along(archive, share / (float)SpanSamples);
            (far, near) = (Vector2.Max(far, point), Vector2.Min(near, point));
        }

        return Math.Max(far.X, -near.X);
    }

    /// <summary>Where the fingertip is, this share of the way through the archive's strokes, centred on the drawing.</summary>
    private static Vector2 Along(int archive, float share)
    {
        var moves = Core.Get<PowerArchiveScriptable>(archive)?.moves ?? [];
        Vector2 point = Vector2.Zero, far = Vector2.Zero, near = Vector2.Zero;
        foreach (var (index, move) in moves.Index())
        {
            var way = S1.Gesture.WayOf(move) * Stroke;
            point += way * Math.Clamp(share * moves.Length - index, 0, 1);
            var corner = moves.Take(index + 1).Aggregate(Vector2.Zero, (sum, each) => sum + S1.Gesture.WayOf(each) * Stroke);
            (far, near) = (Vector2.Max(far, corner), Vector2.Min(near, corner));
        }

        return point - (far + near) / 2;
    }
}
