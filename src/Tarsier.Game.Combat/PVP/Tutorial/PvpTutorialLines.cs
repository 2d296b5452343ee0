using Tarsier.Guide;
using static Tarsier.Guide.DiriFace;
using static Tarsier.Guide.DiriGesture;

namespace Tarsier.PVP;

/// <summary>
/// What the guide says in the arena's tutorial, entry by entry. The controller jumps to some entries by number, so their order is
/// fixed: 6 starts the search for a body, 7 follows the five shots, 9 opens Persa, 11 follows the shield, 15 starts the duel,
/// 16 the tour, and the warnings about an empty view are 26 and, the last time, 27.
/// </summary>
internal static class PvpTutorialLines
{
    /// <summary>Clear of the HUD piece that a line is about: the archives and bars below, the score above.</summary>
    private static readonly Vector2 AboveTheDeck = new(0, 420), Centre = new(0, 160), BelowTheTop = new(0, -120);

    public static DiriEmotionText[] For(PVPMainControllerTutorial tutorial) =>
    [
        Line(0, Happy, EnterFromLeft, Centre),
        Line(1, Curious) with { outEvent = tutorial.ShowAdPBtns },
        Line(2, DiriFace.Stars, DiriGesture.Stars, AboveTheDeck) with { outEvent = tutorial.ShowHealthAndKills },
        Line(3, Happy, Hop, AboveTheDeck) with { outEvent = tutorial.ShowHealth },
        Line(4, Curious, Nod, AboveTheDeck) with { outEvent = tutorial.ShowKills },
        Line(5, Sly, Sway, BelowTheTop) with { outEvent = tutorial.HideKills },
        Line(6, Curious, Nod, Centre) with { outEvent = () => tutorial.DetectSkeleton().Forget() },
        Line(7, DiriFace.Stars, DiriGesture.Stars),
        Line(8, Stern) with { outEvent = () => tutorial.ShowPersa().Forget() },
        Line(9, Happy, Hop, AboveTheDeck),
        Line(10, Sly, Sway) with { outEvent = () => tutorial.HidePersa().Forget() },
        Line(11, DiriFace.Hearts, DiriGesture.Hearts),
        Line(12, Sly, Sway) with { outEvent = tutorial.ShowEscarlata },
        Line(13, DiriFace.Wink, DiriGesture.Wink, AboveTheDeck) with { outEvent = tutorial.SetDiriBackground },
        Line(14, Happy, Hop) with { outEvent = () => tutorial.HideEscarlata().Forget() },
        Line(15, Stern) with { outEvent = () => tutorial.KillBot().Forget() },
        Line(16, DiriFace.Stars, DiriGesture.Stars, AboveTheDeck) with { outEvent = tutorial.HighlightDuelHex },
        Line(17, Curious, Nod, AboveTheDeck) with { outEvent = tutorial.ShowConquista },
        Line(18, Happy, Hop, AboveTheDeck) with { outEvent = tutorial.ShowGameModes },
        Line(19, Curious, Nod, AboveTheDeck) with { outEvent = tutorial.ShowShirt },
        Line(20, DiriFace.Wink, DiriGesture.Wink, AboveTheDeck) with { outEvent = tutorial.ShowChooseColor },
        Line(21, Curious, Nod, AboveTheDeck) with { outEvent = tutorial.ShowColorShirts },
        Line(22, Happy, Hop, AboveTheDeck) with { outEvent = tutorial.ShowComunidad },
        Line(23, DiriFace.Hearts, DiriGesture.Hearts, AboveTheDeck) with { outEvent = tutorial.HideComunidad },
        Line(24, Happy, Hop, Centre) with
        {
            answers = [() => tutorial.FreeMode().Forget(), () => PlayThenLeave(tutorial).Forget()],
        },
        Line(25, Surprised, Hop),
        Line(26, Surprised, Hop) with { outEvent = tutorial.DiriWarning },
        Line(27, Sleepy, Sway) with { outEvent = tutorial.DiriWarning },
    ];

    /// <summary>Going home still finishes the tutorial first.</summary>
    private static async Task PlayThenLeave(PVPMainControllerTutorial tutorial)
    {
        await tutorial.FreeMode();
        tutorial.DiriEndTutorial();
    }

    private static DiriEmotionText Line(int entry, DiriFace face = Neutral, DiriGesture gesture = Nod, Vector2? place = null) =>
        new(Copy.PVP($"pvpTut{entry:00}").Key, face, gesture) { boxPosition = place ?? Centre };
}
