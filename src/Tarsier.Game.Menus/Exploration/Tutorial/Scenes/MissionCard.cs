using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>The parts of a mission box: a card under the top of the screen with a ring around the count or a picture, and a text.</summary>
public sealed record MissionCard(
    SceneObject Root, Label Text, Label Actual, Label Divisor, Label Max, ProgressBar Ring, Image Face, Image Check, SceneObject Cheer,
    Animator Animator)
{
    public const string OuterTrigger = "Outer";

    private const float Width = 984, Height = 144, RingSize = 116, CheerSize = 260;

    public const float FaceSize = 68;

    /// <summary>A hidden card, <paramref name="top"/> below the top of the screen, whose picture is <paramref name="face"/>.</summary>
    public static MissionCard Build(float top, Image face)
    {
        var text = Ui.Text("", TextSize.Body).Left();
        var (actual, divisor, max) = (Figure(""), Figure("/"), Figure(""));
        face.Sized(FaceSize).At(Anchor.Center);
        var check = Ui.Icon("icons/check", FaceSize).Tinted(Palette.Ground).At(Anchor.Center).With(new Entrance()).Hidden();
        var cheer = Ui.Layer("Cheer", Ui.Rays(Palette.Green, CheerSize), Ui.Box(Palette.Green, Box.Round).Stretched())
            .With(new Entrance()).Hidden();
        var count = Ui.Row(0, actual, divisor, max).Named("Count").At(Anchor.Center);
        var ring = Ui.Ring(Palette.Green, RingSize).Holding(cheer, count, face, check);
        var card = Ui.Row(Space.Medium, ring, text.Flex()).Named("Card").Padded(Insets.Of(Space.Medium, 0)).OnPanel(Space.Huge)
            .Stretched();
        card.Require<Box>().OutlineColor = Palette.Yellow;

        var animator = new Animator()
            .State("in", new AnimationClip().Scale("Card", (0, 0.6f), (0.4f, 1, Ease.OutBack)).Alpha("Card", (0, 0), (0.2f, 1)))
            .State("out", new AnimationClip().Scale("Card", (0, 1), (1, 1), (1.6f, 0.8f)).Alpha("Card", (0, 1), (1, 1), (1.6f, 0)),
                on: OuterTrigger);
        var box = Ui.Group("Mission", card).Sized(Width, Height).At(Anchor.Top, 0, top).With(animator).Hidden();
        return new(box, text, actual, divisor, max, ring, face, check, cheer, animator);

        static Label Figure(string text) => Ui.Text(text, TextSize.Caption, FontWeight.Bold).OneLine();
    }
}
