/*
 * Builds the hands that point at the tools, the first archive slot and the drawing area. Pointer
 * hangs a turned arm on a zero-sized group at the fingertip and adds one animator that blends
 * between the gestures. Press is the clip they share, to which Draw and Swipe add travel.
 */
using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>The pointing hands and their gestures.</summary>
internal static class TutorialHands
{
    /// <summary>
    /// Paths by which the clips find their targets, so they must match the groups that Pointer
    /// nests.
    /// </summary>
    private const string Tip = "Tip", Hand = "Tip/Arm/Hand", Ripple = "Tip/Ripple";
    private const float Size = 170, Lift = -46, Stroke = 300;

    /// <summary>By <see cref="Finger"/>.</summary>
    public static Animator[] Build(S1_UIController hud) =>
    [
        On(hud.actionButton1, angle: 80),
        On(hud.actionButton2, angle: -80),
        On(hud.archiveButtons.buttons[0], angle: 120),
        Pointer(angle: 20).At(Anchor.Center, -Stroke / 2, -40),
    ];

    private static Animator On(Component button, float angle)
    {
        // Read once while building, so a hand does not follow a button that moves later.
        var frame = button.Object.Frame;
        return Pointer(angle).At(Anchor.Bottom, frame.Position.X, frame.Position.Y + frame.Height / 2);
    }

    /// <summary>Its place is that of the fingertip.</summary>
    private static Animator Pointer(float angle)
    {
        var hand = Ui.Picture("tutorial/hand").Named("Hand").Sized(Size).At(Anchor.Top);
        var ripple = Ui.Picture("kit/ring").Named("Ripple").Tinted(Palette.Yellow).Sized(240).At(Anchor.Center);
        var tip = Ui.Group(Tip, ripple, Ui.Group("Arm", hand).Sized(0).At(Anchor.Center).Turned(0, 0, angle)).Sized(0).At(Anchor.Center);
        return Ui.Group("Finger", tip).Sized(0).Hidden().Add(new Animator().Blend("hint", "Blend",
        [
            ((int)FingerGesture.Hold, Press(seconds: 1.6f)),
            ((int)FingerGesture.Tap, Press(seconds: 0.2f)),
            ((int)FingerGesture.Point, Press(seconds: 0)),
            ((int)FingerGesture.Draw, Press(seconds: 1.8f).Drive(share => tip.Frame.Position = AlongPattern(share), (0.4f, 0), (2, 1))),
            ((int)FingerGesture.Swipe, Press(seconds: 0.8f).Move(Tip, (0.4f, 0, 0, 0), (1, Stroke, 0, 0))),
        ]));
    }

    private static AnimationClip Press(float seconds)
    {
        const float down = 0.35f;
        var (up, end) = (down + seconds, down + seconds + 0.5f);
        // For a tap of 0.2 seconds the hand lands at 0.35, lifts from 0.55 and is back up at 1.05;
        // the ripple grows from the landing and fades from the lift.
        return new AnimationClip().Move(Hand, (0, 0, Lift, 0), (down, 0, 0, 0), (up, 0, 0, 0), (end, 0, Lift, 0))
            .Scale(Ripple, (down, 0.2f), (end, 1, Ease.Out)).Alpha(Ripple, (0, 0), (down, 1), (up, 1), (end, 0)).Looping();
    }

    private static Vector2 AlongPattern(float share)
    {
        var moves = S1_MainController.Instance.player.archives[0]?.info.moves ?? [];
        var point = Vector2.Zero;
        // Each move takes an equal part of the share: with three moves and a share of 0.5, the
        // first stroke is whole, the second half done and the third clamped to 0.
        foreach (var (index, move) in moves.Index()) point += Gesture.WayOf(move) * Stroke * Math.Clamp(share * moves.Length - index, 0, 1);
        return point;
    }
}
