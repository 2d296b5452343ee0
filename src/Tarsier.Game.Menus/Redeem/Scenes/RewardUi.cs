using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>The pieces that reward windows are built from.</summary>
public static class RewardUi
{
    private const float CoverSeconds = 0.25f;
    private const float IntroSeconds = 0.2f;
    private const float BurstSpan = 3;
    private const float SparkleSpan = 2;
    private const float CardWidth = 900;

    /// <summary>A window that fills the screen: the sky, the children, and the cover. Add its controller with <c>With</c>.</summary>
    public static WindowShell Screen(Orientation orientation, params IEnumerable<ISceneItem> children)
    {
        var cover = BlackScreen(CoverSeconds);
        return Shell(cover, [Ui.Sky(orientation), .. children, cover]);
    }

    /// <summary>A window that leaves the scene in sight, but out of reach.</summary>
    public static WindowShell Overlay(params IEnumerable<ISceneItem> children) => Shell(null, [Ui.Blocker(), .. children]);

    /// <summary>A button, named "Continue", all over the window, with a hint at the bottom. Put it before any other button.</summary>
    public static Button TapAnywhere() => new Button().Named("Continue").Stretched().OnKey(Key.Space).With(new Shortcut(Key.Enter)).Holding(
        Ui.Body(Copy.Redeem("clickToContinue")).Tinted(Palette.Muted).Named("Hint").At(Anchor.Bottom, 0, Space.Edge * 1.5f)
            .With(new Animator(new AnimationClip().Alpha("", (0, 1), (1, 0.45f), (2, 1)).Looping())));

    /// <summary>In the top-right corner; Escape presses it.</summary>
    public static KitButton SkipButton() =>
        Ui.SecondaryButton(Copy.Redeem("skip")).Named("Skip").Sounding(null).OnKey(Key.Escape)
            .At(Anchor.TopRight, -Space.Edge, -Space.Edge);

    /// <summary>The picture over turning rays, then kind, name and amount. It starts hidden.</summary>
    public static RewardWindowItem_1 RevealCard(float pictureSize = 360)
    {
        var card = new RewardWindowItem_1
        {
            rays = Ui.Rays(Palette.Action, pictureSize * 2.6f),
            baseI = Ui.ItemPicture(pictureSize).At(Anchor.Center).With(new Idle { Bob = 8 }),
            typeT = Ui.Overline().Tall(Space.Huge),
            nameT = Ui.Title().OneLine(),
            ammountT = Ui.Text("", TextSize.Title * 1.25f, FontWeight.ExtraBold, Palette.Green),
        };
        var picture = Ui.Group("Picture", card.rays, card.baseI).Sized(pictureSize, pictureSize + Space.Huge);
        return Ui.Column(Space.Tiny, picture, card.typeT, card.nameT, card.ammountT).Named("Card").Wide(CardWidth)
            .With(new Entrance()).Hidden().Object.Add(card);
    }

    /// <summary>A ring and a shower of stars over something, in proportion to its height.</summary>
    public static void Sparkle(ISceneItem over, Color color) =>
        ModelView.Burst("Rewards/Reveal", over, color, over.Object.Frame.Height * SparkleSpan).Span = SparkleSpan;

    /// <summary>The rewards service, for the core object.</summary>
    internal static RewardsSystem Service()
    {
        var intro = new RewardIntro
        {
            blackScreen = BlackScreen(IntroSeconds),
            burstView = new ModelView { Span = BurstSpan, Pitch = 0 }.Stretched(),
            rewardInitParticles = Assets.GetOrLog<ObjectTemplate>("Rewards/Intro"),
            soberParticles = Assets.GetOrLog<ObjectTemplate>("Rewards/SoberIntro"),
        };
        intro.blackScreen.hideOnAwake = true;
        var service = new RewardsSystem
        {
            rewardsCanvas = Ui.Layer("Windows"),
            intro = intro.Stretched().Holding(intro.blackScreen, intro.burstView),
            loadingScreen = Ui.Cover().Named("Loading").Holding(Ui.Spinner().At(Anchor.Center)).Hidden().Object,
            blockClicks = Ui.Blocker().Hidden().Object,
        };
        return service.Holding(
            Ui.Canvas("Rewards", CanvasOrder.Rewards, service.rewardsCanvas, intro, service.loadingScreen, service.blockClicks));
    }

    private static CanvasAlphaAnimation BlackScreen(float seconds) =>
        Ui.Cover(Palette.Ground).Object.Add(new CanvasAlphaAnimation { time = seconds });

    private static WindowShell Shell(CanvasAlphaAnimation? cover, IEnumerable<ISceneItem> children)
    {
        var holder = Ui.Layer("Screen", children).Hidden();
        return new WindowShell { mainScreenHolder = holder, blackScreen = cover }.Stretched().Holding(holder);
    }
}
