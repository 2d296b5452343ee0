/*
 * Builds the mission card as one object tree: a ring with a count, icon, check mark and cheer, and
 * beside it the instruction text. Build makes each part first, lays the parts out, then hands the
 * same instances to a PVP_QuestBox added to the outer group, which can then change them directly.
 */
using Tarsier.Kit;

namespace Tarsier.PVP;

/// <summary>The card under the arena's top bar that tells the player what to do next.</summary>
public static class PvpMissionBox
{
    private const float Width = 984, Height = 144, Top = -330, RingSize = 116, FaceSize = 68, CheerSize = 260;

    public static PVP_QuestBox Build()
    {
        var text = Ui.Text("", TextSize.Body).Left();
        // Three labels in a row with no gap, so either number can change without the other; just
        // the slash has its text from the start.
        var (actual, divisor, max) = (Figure(""), Figure("/"), Figure(""));
        var body = Ui.Icon("icons/profile", FaceSize).Named("Find").At(Anchor.Center);
        var check = Ui.Icon("icons/check", FaceSize).Tinted(Palette.Ground).At(Anchor.Center).With(new Entrance()).Hidden();
        var cheer = Ui.Layer("Cheer", Ui.Rays(Palette.Green, CheerSize), Ui.Box(Palette.Green, Box.Round).Stretched())
            .With(new Entrance()).Hidden();
        var count = Ui.Row(0, actual, divisor, max).Named("Count").At(Anchor.Center);
        var ring = Ui.Ring(Palette.Green, RingSize).Holding(cheer, count, body, check);
        var card = Ui.Row(Space.Medium, ring, text.Flex()).Named("Card").Padded(Insets.Of(Space.Medium, 0)).OnPanel(Space.Huge)
            .Stretched();
        card.Require<Box>().OutlineColor = Palette.Yellow;

        // Both clips find their target by the name "Card", so the row's name must match. "out"
        // keeps the card whole for its first second, then shrinks it to 0.8 and fades it out by
        // 1.6.
        var animator = new Animator()
            .State("in", new AnimationClip().Scale("Card", (0, 0.6f), (0.4f, 1, Ease.OutBack)).Alpha("Card", (0, 0), (0.2f, 1)))
            .State("out", new AnimationClip().Scale("Card", (0, 1), (1, 1), (1.6f, 0.8f)).Alpha("Card", (0, 1), (1, 1), (1.6f, 0)),
                on: PVP_QuestBox.OuterTrigger);
        var box = Ui.Group("Mission", card).Sized(Width, Height).At(Anchor.Top, 0, Top).With(animator);
        return box.Add(new PVP_QuestBox
        {
            desc_txt = text,
            actualCounter_txt = actual,
            divisor_txt = divisor,
            maxCounter_txt = max,
            circleProgression = ring,
            frontImage = body,
            checkImage = check,
            vfxComplete = cheer,
            _animator = animator,
        });

        static Label Figure(string text) => Ui.Text(text, TextSize.Caption, FontWeight.Bold).OneLine();
    }
}
