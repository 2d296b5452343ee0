namespace Tarsier.S7;

/// <summary>The hands and circles of <see cref="HandsEvents"/>, over the sticks and across the arena.</summary>
internal static class TutorialHints
{
    /// <summary>
    /// Where the movement stick, the fire button and a swipe are, from the middle of the landscape screen. The swipe passes under
    /// the player's card, which stands over the player a little below the middle.
    /// </summary>
    public static readonly Vector2 LeftStick = new(-680, -260), Middle = new(-180, -170);

    public static readonly Vector2 FireButton = HudArc.FireCentre + new Vector2(960, -540);

    private const string Hand = "Arm/Hand", Ripple = "Ripple";
    private const float HandSize = 170, Lift = -46, StickReach = 110, SwipeReach = 360, CircleSize = 300;

    /// <summary>Wired to the part of the HUD that comes back when the hints close.</summary>
    public static (SceneObject Layer, HandsEvents Hints) Build(SceneObject gui)
    {
        var hints = new HandsEvents
        {
            Hands1 = Pointer("Hands1", LeftStick, angle: 30, StickReach * Vector2.UnitY),
            Hands2 = Pointer("Hands2", FireButton, angle: -30, Vector2.Zero),
            Hands3 = Pointer("Hands3", Middle, angle: 20, SwipeReach * Vector2.UnitX),
            Circles1 = Circle("Circles1", LeftStick, Palette.Action),
            Circles2 = Circle("Circles2", FireButton, Palette.Yellow),
            GUI = gui,
        };
        var layer = Ui.Layer("Hints", hints.Circles1, hints.Circles2, hints.Hands1, hints.Hands2, hints.Hands3);
        return (layer.With(hints), hints);
    }

    /// <summary>Its place is that of the fingertip, which drags this far on its blend value for a drag.</summary>
    private static SceneObject Pointer(string name, Vector2 at, float angle, Vector2 reach)
    {
        var hand = Ui.Picture("tutorial/hand").Named("Hand").Sized(HandSize).At(Anchor.Top);
        var ripple = Ui.Picture("kit/ring").Named(Ripple).Tinted(Palette.Yellow).Sized(240).At(Anchor.Center);
        var tip = Ui.Group("Tip", ripple, Ui.Group("Arm", hand).Sized(0).At(Anchor.Center).Turned(0, 0, angle)).Sized(0).At(Anchor.Center);
        var clips = new Animator().Blend("hint", HandsEvents.BlendParameter,
        [
            (HandsEvents.Press, Press(seconds: 0.5f)),
            (HandsEvents.Drag, Press(seconds: 1.4f).Move("Tip", (0.4f, 0, 0, 0), (1.6f, reach.X, reach.Y, 0), (2.2f, reach.X, reach.Y, 0))),
        ]);
        return Ui.Group(name, tip).Sized(0).At(Anchor.Center, at.X, at.Y).Hidden().Add(clips).Object;
    }

    private static SceneObject Circle(string name, Vector2 at, Color color)
    {
        var ring = Ui.Picture("kit/ring").Named("Ring").Tinted(color).Sized(CircleSize).At(Anchor.Center);
        var glow = Ui.Glow(color.WithAlpha(0.5f), CircleSize * 1.4f).Named("Glow").At(Anchor.Center);
        var clips = new Animator().Blend("hint", HandsEvents.BlendParameter,
        [
            (HandsEvents.Circle, new AnimationClip().Turn("Ring", (0, 0, 0, 0), (2, 0, 0, -360)).Looping()),
            (HandsEvents.Pulse, new AnimationClip().Scale("Ring", (0, 0.9f), (0.6f, 1.1f, Ease.Out), (1.2f, 0.9f))
                .Alpha("Glow", (0, 0.3f), (0.6f, 1), (1.2f, 0.3f)).Looping()),
        ]);
        return Ui.Group(name, glow, ring).Sized(0).At(Anchor.Center, at.X, at.Y).Hidden().Add(clips).Object;
    }

    private static AnimationClip Press(float seconds)
    {
        const float down = 0.35f;
        var (up, end) = (down + seconds, down + seconds + 0.5f);
        return new AnimationClip().Move("Tip/" + Hand, (0, 0, Lift, 0), (down, 0, 0, 0), (up, 0, 0, 0), (end, 0, Lift, 0))
            .Scale("Tip/" + Ripple, (down, 0.2f), (end, 1, Ease.Out))
            .Alpha("Tip/" + Ripple, (0, 0), (down, 1), (up, 1), (end, 0)).Looping();
    }
}
