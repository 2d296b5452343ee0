using Tarsier.Kit;

namespace Tarsier.Guide;

/// <summary>Diri and her two ways of speaking, for any scene to drop in.</summary>
public static class GuideUi
{
    public const string DiriModel = "Guide/Diri";

    private const float ModelSpan = 1.5f;
    private const float BubbleWidth = 960;
    private const float TailSize = 44;
    private const float SpeechSize = 40;

    private static readonly Color Dimming = Palette.Ground.WithAlpha(0.6f);

    extension(Ui)
    {
        /// <summary>Her body is two thirds of the size; her ring and her glow spill over it.</summary>
        public static DiriFigure Diri(float size)
        {
            var view = ModelView.Of(DiriModel).Named("Diri").Sized(size);
            (view.Span, view.Pitch) = (ModelSpan, 0);
            return view.Object.Add(new DiriFigure { diriAnimator = view.Model!.Add(DiriClips.Animator()) });
        }

        /// <summary>The scene's <see cref="DiriText"/>, on a canvas of its own. It closes by itself after the last line.</summary>
        public static Canvas TalkBox(string copyPath, IReadOnlyList<DiriEmotionText> lines, Action? onFinal = null)
        {
            var background = Ui.Cover(Dimming).Named("DiriTextBackground").Hidden().Object;
            var (figure, box) = (Ui.Diri(340).At(Anchor.Center).With(new Entrance()).Hidden(), Ui.TalkBubble(tailAt: -300));
            var talker = figure.Object
                .Add(new DiriText { copyKey = lines, copyPath = copyPath, figure = figure, box = box, background = background });

            talker.finalDiriTextEvent.Wire(talker.Close);
            if (onFinal is not null) talker.finalDiriTextEvent.Wire(onFinal);
            return Ui.Canvas("TalkBox", CanvasOrder.Guide, background, Ui.Group("DiriPlace", figure).At(Anchor.Center), box);
        }

        /// <summary>The box that she speaks in, hidden, with its tail this far from its middle.</summary>
        public static TalkBubble TalkBubble(float tailAt)
        {
            var text = Speech().Left();
            var hint = Ui.Icon("icons/down", Space.Huge).Named("TapHint").Tinted(Palette.Action)
                .At(Anchor.BottomRight, -Space.Large, Space.Small).With(new Idle { Bob = 5, Period = 0.9f });
            KitButton[] answers =
                [Ui.PrimaryButton().Sounding(null), Ui.SecondaryButton().Sounding(null), Ui.SecondaryButton().Sounding(null)];
            return Bubble(tailAt, [text, .. answers, hint]).Hidden().Object
                .Add(new TalkBubble { text = text, answerButtons = answers, tapHint = hint.Object });
        }

        /// <summary>The scene's message engine with both of its panels, on a canvas of its own.</summary>
        public static DiriMessagesController GuideMessages()
        {
            var central = MessagePanel("CentralDiri", diriSize: 520, diriAt: new(0, 330), bubbleTop: 70);
            var top = MessagePanel("TopDiri", diriSize: 300, diriAt: new(-300, 780), bubbleTop: 620);
            return Ui.Canvas("GuideMessages", CanvasOrder.Guide, central, top).Object
                .Add(new DiriMessagesController { centralDiri = central, topDiri = top });
        }
    }

    private static DiriMessagePanel MessagePanel(string name, float diriSize, Vector2 diriAt, float bubbleTop)
    {
        var figure = Ui.Diri(diriSize).At(Anchor.Center, diriAt.X, diriAt.Y).With(new Entrance());
        var (text, next) = (Speech(), Ui.PrimaryButton().Named("next").Sounding(null).OnKey(Key.Enter));
        var close = Ui.CloseButton().Sounding(null).At(Anchor.TopRight, Space.Medium, Space.Huge + Space.Small);
        KitButton[] answers =
                [Ui.PrimaryButton().Sounding(null), Ui.SecondaryButton().Sounding(null)];
        var bubble = Bubble(diriAt.X, [text, next, .. answers, close]);
        bubble.Object.Frame.Position = new(0, bubbleTop);

        return Ui.Layer(name, Ui.Cover(), figure, bubble).Hidden().Add(new DiriMessagePanel
        {
            figure = figure,
            content = bubble.Object,
            text = text,
            closeBtn = close,
            nextBtn = next,
            bBtns = answers,
        });
    }

    private static Label Speech() => Ui.Text(default, SpeechSize);

    /// <summary>It hangs from the middle of its top edge, where a tail points up at Diri.</summary>
    private static StackLayout Bubble(float tailAt, IEnumerable<ISceneItem> children)
    {
        var tail = Ui.Picture("guide/tail").Named("Tail").Sized(TailSize * 2, TailSize)
            .At(Anchor.Top, tailAt, TailSize - Space.Outline - 2);
        var bubble = Ui.Column(Space.Large, [tail, .. children]).Named("Bubble").Padded(Space.Huge + Space.Tiny).OnPanel()
            .Wide(BubbleWidth).At(Anchor.Center).With(new Entrance());
        bubble.Require<Box>().OutlineColor = Palette.Action;
        bubble.Object.Frame.Pivot = Anchor.Top;
        return bubble;
    }
}
