/*
 * Creates the objects behind the home's guided sequences and ties them together. Build lays hidden
 * blockers over controls that live elsewhere on the page, makes the talk box whose lines call back
 * into HomeTutorial and PvpIntroduction, and prepares the intro videos. Both tutorials must exist
 * before Lines runs, because the lines capture their methods.
 */
using Tarsier.Guide;
using Tarsier.Kit;
using Tarsier.Onboarding;

namespace Tarsier.S4;

/// <summary>What the home's guided sequences add to it: blockers, the talk box and the intro video.</summary>
internal static class TutorialsUi
{
    /// <summary>
    /// OffScreen moves her talking figure a full long side away, so only the box is seen while the
    /// Diri of the menu stays in view.
    /// </summary>
    private static readonly Vector2 BelowTheMenu = new(0, -440), OffScreen = new(0, Screen.LongSide);

    public static SceneObject Build(HomeDiriController home, OptionsPanel options, SceneObject guidePage)
    {
        var arena = new PvpIntroduction();
        // The blockers are created hidden; HomeTutorial switches them on when the first visit
        // starts. The quest button's is kept apart because the tutorial later changes its colour
        // on its own.
        var tutorial = new HomeTutorial
        {
            blockers =
            [
                Block(home.profileCard, Space.Radius).Object,
                Block(options.openButton, Box.Round).Object,
                Block(guidePage.GetInChildren<HomeDeckController>(includeInactive: true)!, Space.Radius).Object,
            ],
            questTutorialBlock = Block(home.questBtn, Box.Round),
        };
        // One order above the guide's canvas, so the video covers the talk box. The templates take
        // builders, and HomeDiriIntroVideos instantiates just the one for the language asked for.
        var video = Ui.Canvas("IntroVideos", CanvasOrder.Guide + 1, Ui.Sky()).Hidden().With(new HomeDiriIntroVideos
        {
            videoEs = new(() => IntroVideo.Build("IntroEs", HomeDiriIntroVideos.Seconds)),
            videoEn = new(() => IntroVideo.Build("IntroEn", HomeDiriIntroVideos.Seconds)),
        });
        return new SceneObject("Tutorials").With(tutorial, arena).Holding(Ui.TalkBox("Sections/HomeDiri", Lines(tutorial, arena)), video);
    }

    /// <summary>
    /// The order must match HomeLine, because the tutorials pick a line by casting the enum to an
    /// index: ArenaDeclined is 5 and has to be the sixth entry. A line added to one must be added
    /// to the other at the same position.
    /// </summary>
    private static DiriEmotionText[] Lines(HomeTutorial tutorial, PvpIntroduction arena) =>
    [
        Line(HomeLine.Welcome, DiriFace.Happy, DiriGesture.Hop) with { outEvent = HomeTutorial.OfferDiri },

        // She is on screen already, in the middle of her menu.
        Line(HomeLine.Menu) with { boxPosition = BelowTheMenu, diriPosition = OffScreen, outEvent = tutorial.NextTutorialStep },
        Line(HomeLine.Arena, DiriFace.Stars, DiriGesture.Stars),
        Line(HomeLine.ArenaOffer, DiriFace.Curious) with { answers = [PvpIntroduction.ContinuePVPTuto, PvpIntroduction.CancelPVPTuto] },
        Line(HomeLine.ArenaAccepted, DiriFace.Happy, DiriGesture.Hop) with { outEvent = () => arena.StartPVPTuto().Forget() },
        Line(HomeLine.ArenaDeclined, DiriFace.Wink, DiriGesture.Wink) with { outEvent = arena.ExitPVPTuto },
        Line(HomeLine.ArenaPostponed, DiriFace.Sleepy, DiriGesture.Sway) with { outEvent = arena.ExitPVPTuto },
        Line(HomeLine.ArenaResume, DiriFace.Sly) with { answers = [PvpIntroduction.ContinuePVPTuto, PvpIntroduction.CancelPVPTuto2] },
    ];

    /// <summary>
    /// The text key is "Tutorial" plus the enum name, so HomeLine.Menu reads "TutorialMenu";
    /// renaming a member breaks its text.
    /// </summary>
    private static DiriEmotionText Line(HomeLine line, DiriFace face = DiriFace.Neutral, DiriGesture gesture = DiriGesture.Nod) =>
        new($"Tutorial{line}", face, gesture);

    // A button of its own, or a press on it would go on to the control that it covers.
    private static Box Block(ISceneItem covered, float radius)
    {
        var block = Ui.Box(Palette.Ground.WithAlpha(0.35f), radius).Named("TutorialBlock").Stretched()
            .With(new Button { Interactable = false }).Hidden();
        // As a stretched child of the control, the blocker follows its size and position.
        covered.Holding(block);
        return block;
    }
}
