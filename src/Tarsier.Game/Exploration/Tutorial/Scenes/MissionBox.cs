/*
 * Builds the mission card from code: a ring with the count, a picture and a check in its middle,
 * and the mission's text beside it. Build also makes the entrance and exit animations, then hands
 * the parts to an S1_QuestBox, which fills and switches them from then on.
 */
using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>The card under the gauges that tells the player what to do next.</summary>
internal static class MissionBox
{
    private const float Width = 984, Height = 144, Top = -298, RingSize = 116, FaceSize = 68;

    public static S1_QuestBox Build()
    {
        var (text, scanner) = (Ui.Text("", TextSize.Body).Left(), Assets.Get<Picture>("icons/scan"));
        // The two numbers start empty and are filled by SetNewQuest; the slash stays as it is.
        var (actual, divisor, max) = (Figure(""), Figure("/"), Figure(""));
        var picture = new Image { Picture = scanner }.Sized(FaceSize).At(Anchor.Center);
        var check = Ui.Icon("icons/check", FaceSize).Tinted(Palette.Ground).At(Anchor.Center).With(new Entrance());
        var cheer = Ui.Layer("Cheer", Ui.Rays(Palette.Green, 260), Ui.Box(Palette.Green, Box.Round).Stretched()).With(new Entrance());
        // The count, the picture and the check share the centre of the ring, so S1_QuestBox has to
        // show one of them at a time.
        var ring = Ui.Ring(Palette.Green, RingSize).Holding(cheer, Ui.Row(0, actual, divisor, max).At(Anchor.Center), picture, check);
        var card = Ui.Row(Space.Medium, ring, text.Flex()).Named("Card").Padded(Insets.Of(Space.Medium, 0)).OnPanel(Space.Huge).Stretched();
        card.Require<Box>().OutlineColor = Palette.Yellow;

        // The exit holds the card for 1 second, then shrinks it to 0.8 and fades it out by 1.6.
        // That must stay within the box's LeavingSeconds of 2, or Hide would cut it off. Both
        // clips find their target by the name "Card", given above.
        var animator = new Animator()
            .State("in", new AnimationClip().Scale("Card", (0, 0.6f), (0.4f, 1, Ease.OutBack)).Alpha("Card", (0, 0), (0.2f, 1)))
            .State("out", new AnimationClip().Scale("Card", (0, 1), (1, 1), (1.6f, 0.8f)).Alpha("Card", (0, 1), (1, 1), (1.6f, 0)),
                on: S1_QuestBox.OuterTrigger);
        // Starts hidden; SetNewQuest switches it on.
        var box = Ui.Group("Mission", card).Sized(Width, Height).At(Anchor.Top, 0, Top).With(animator, new KeptClear()).Hidden();
        return box.Add(new S1_QuestBox
        {
            desc_txt = text,
            actualCounter_txt = actual,
            divisor_txt = divisor,
            maxCounter_txt = max,
            circleProgression = ring,
            frontImage = picture,
            checkImage = check,
            scanerRef = scanner,
            vfxComplete = cheer,
            _animator = animator,
        });

        static Label Figure(string text) => Ui.Text(text, TextSize.Caption, FontWeight.Bold).OneLine();
    }
}
