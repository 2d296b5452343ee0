/*
 * Builds the orb windows: Opening in portrait only, and Filling for either orientation. Both
 * combine an OrbStage with a tap layer and a skip button, and pass those same objects to their
 * window component. Filling adds a gauge with its texts. OrbMotion supplies the animation states
 * that the stage's orb can play.
 */
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>The orb stands above its card and bar, or on a landscape screen to their left.</summary>
internal static class OrbScenes
{
    private const float OrbSize = 460;
    private const float BarWidth = 760;
    private const float BarHeight = 44;
    private const float CardPicture = 320;

    public static ISceneItem Opening()
    {
        var (tap, skip, stage) = (RewardUi.TapAnywhere(), RewardUi.SkipButton(), Stage(Orientation.Portrait));
        return RewardUi.Screen(Orientation.Portrait, stage, tap, skip)
            .With(new RewardWindow_1 { closeButtons = [tap], skipButton = skip, stage = stage });
    }

    public static ISceneItem Filling(Orientation orientation)
    {
        var (tap, skip, stage) = (RewardUi.TapAnywhere(), RewardUi.SkipButton(), Stage(orientation));
        var (count, delta, bar) = (Ui.Text("", TextSize.Title * 1.5f, FontWeight.ExtraBold), Ui.Title(), Ui.Bar(Palette.Yellow, BarHeight));
        // Kept in a variable of its own because the window takes the gauge's CanvasGroup as
        // barHolder, apart from elementsHolder, which also covers the gain and the note.
        var gauge = Ui.Card(count, bar);
        var note = Ui.Heading(Copy.Redeem("nextOrb")).Tinted(Palette.Muted);
        // BesideOrb places the stage's reveal card as well, so this column and that card share one
        // spot and overlap if both are shown.
        var elements = BesideOrb(Ui.Column(Space.Large, delta, note, gauge).Wide(BarWidth), orientation);
        return RewardUi.Screen(orientation, stage, elements, tap, skip).With(new RewardWindow_2
        {
            closeButtons = [tap],
            skipButton = skip,
            tapHint = tap.Find("Hint")!,
            stage = stage,
            elementsHolder = elements.Object,
            barHolder = gauge.GetOrAdd<CanvasGroup>(),
            Fill = bar,
            countText = count,
            deltaText = delta,
            nextOrbNote = note.Object,
        });
    }

    private static OrbStage Stage(Orientation orientation)
    {
        var stage = new OrbStage
        {
            orbHolder = new ModelView().Named("Orb").Stretched(),
            orbName = Ui.Heading(),
            motion = OrbMotion(),
            card = BesideOrb(RewardUi.RevealCard(CardPicture), orientation),
        };
        // The animator sits on the stand and its clips address the child named "Orb", so that name
        // must match the ones in OrbMotion.
        var stand = Ui.Group("Stand", Ui.Glow(Palette.Blue, OrbSize * 2.2f), stage.orbHolder).Sized(OrbSize).With(stage.motion);
        var orb = Ui.Column(Space.Medium, stand, stage.orbName).Wide(BarWidth);
        // In portrait the orb is 420 above the centre and the card 330 below it; in landscape the
        // orb is 440 to the left and the card 420 to the right.
        return stage.Stretched().Holding(
            orientation == Orientation.Portrait ? orb.At(Anchor.Center, 0, 420) : orb.At(Anchor.Center, -440), stage.card);
    }

    /// <summary>
    /// Generic so that the caller gets its own type back, as the stage's card field and the
    /// column's Object need.
    /// </summary>
    private static T BesideOrb<T>(T item, Orientation orientation) where T : ISceneItem =>
        orientation == Orientation.Portrait ? item.At(Anchor.Center, 0, -330) : item.At(Anchor.Center, 420);

    /// <summary>
    /// Enter and Give each pass on to "rest". Without a cross-fade this does not jump, because both
    /// end at scale 1, where the looping swell to 1.04 begins. Give squashes the orb to 1.2 wide
    /// and 0.8 high before it springs back.
    /// </summary>
    private static Animator OrbMotion() => new Animator { CrossFade = 0 }
        .State("rest", new AnimationClip().Scale("Orb", (0, 1), (1.2f, 1.04f), (2.4f, 1)).Looping())
        .State(OrbStage.Enter, new AnimationClip().Scale("Orb", (0, 0), (0.5f, 1, Ease.OutBack))
            .Move("Orb", (0, 0, 240, 0), (0.4f, 0, 0, 0, Ease.Out)), then: "rest")
        .State(OrbStage.Give, new AnimationClip().Scale("Orb", (0, 1), (0.08f, 1.2f, 0.8f, 1), (0.4f, 1, Ease.OutBack)), then: "rest");
}
