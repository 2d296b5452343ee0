/*
 * Lists Diri's lines with their face, gesture, box position and the action tied to them.
 * OnboardingScene supplies two actions: `nextStep` moves the tutorial on, and `endAdvice` brings
 * Diri back on the choice screen.
 */
using Tarsier.Guide;

namespace Tarsier.Onboarding;

/// <summary>Diri's lines between the cinematics. The stages start at 0, 2 and 7; 13 is her advice on the choice screen.</summary>
internal static class OnboardingTalk
{
    private static readonly Vector2 UnderTheStar = new(0, -220);

    /// <summary>
    /// Array positions equal the line numbers, so inserting a line shifts the stage starts and the
    /// copy keys after it.
    /// </summary>
    public static DiriEmotionText[] Lines(Action nextStep, Action endAdvice) =>
    [
        Line(0, DiriFace.Stars, DiriGesture.Stars, UnderTheStar),
        Line(1, DiriFace.Curious, DiriGesture.Sway, UnderTheStar, nextStep),
        Line(2, DiriFace.Hearts, DiriGesture.Hearts, UnderTheStar, nextStep),
        Line(3, DiriFace.Happy, DiriGesture.Nod, UnderTheStar, LetPlay),
        Line(4, DiriFace.Happy, DiriGesture.Hop, DiriEmotionText.Low),
        Line(5, DiriFace.Curious, DiriGesture.Nod, DiriEmotionText.High, nextStep),
        Line(6, DiriFace.Wink, DiriGesture.Wink, DiriEmotionText.Low, nextStep),
        Line(7, DiriFace.Stars, DiriGesture.Stars, UnderTheStar, nextStep),
        Line(8, DiriFace.Sly, DiriGesture.Sway, DiriEmotionText.Low),
        Line(9, DiriFace.Stern, DiriGesture.Nod, DiriEmotionText.Low),
        Line(10, DiriFace.Hearts, DiriGesture.Hearts, DiriEmotionText.Low),
        Line(11, DiriFace.Curious, DiriGesture.Nod, DiriEmotionText.Low),
        Line(12, DiriFace.Happy, DiriGesture.Hop, DiriEmotionText.Low, endAdvice),
        Line(13, DiriFace.Wink, DiriGesture.Wink, DiriEmotionText.Low, endAdvice),
    ];

    private static DiriEmotionText Line(int index, DiriFace face, DiriGesture gesture, Vector2 place, Action? outEvent = null) =>
        new($"Onboarding{index}", face, gesture) { boxPosition = place, outEvent = outEvent };

    private static void LetPlay()
    {
        // The player's own click moves the stage on.
    }
}
