/*
 * Holds the guide's script for both sessions, as two arrays read by line index. Each entry pairs a
 * text key with a face, a gesture and a place for the box. In the first array the index equals the
 * step of FirstLesson; in the second it runs 29 ahead of the step of SecondLesson for as long as
 * each step has a line. A line that is added, removed or moved shifts all that follow it, so the
 * lessons must change with it.
 */
using Tarsier.Guide;
using static Tarsier.Guide.DiriFace;
using static Tarsier.Guide.DiriGesture;

namespace Tarsier.S1;

/// <summary>What the guide says in each step, how she says it, and where she stands to keep out of the way.</summary>
internal static class TutorialLines
{
    /// <summary>
    /// Both the index that SecondLesson opens with and the length of the silent padding, so the two
    /// cannot drift apart.
    /// </summary>
    public const int SecondOpening = 29;

    /// <summary>
    /// These places and Silent must stay above the arrays: static fields are set in the order they
    /// are written, and an array built earlier would hold zero positions and nulls.
    /// </summary>
    private static readonly Vector2 Top = new(0, 880), High = DiriEmotionText.High, Middle = DiriEmotionText.Middle;

    /// <summary>For a step that is played with the window closed.</summary>
    private static readonly DiriEmotionText Silent = new("");

    /// <summary>
    /// Silent stands at 22, 27 and 30, where FirstLesson closes the window. Lines with gesture None
    /// belong to the steps in which the player must act: 6, 9, 15, 16 and 18. Stars, Wink and
    /// Hearts need their enum's name because faces and gestures both have them.
    /// </summary>
    public static readonly DiriEmotionText[] allDiriMessagesFirstSession =
    [
        Line(Copy.Exploration("lessonWelcome"), Middle, Happy, EnterFromLeft),
        Line(Copy.Exploration("lessonLook"), Middle, Curious, Sway),
        Line(Copy.Exploration("lessonWalk"), Middle),
        Line(Copy.Exploration("lessonPixels"), High, DiriFace.Stars, DiriGesture.Stars),
        Line(Copy.Exploration("lessonParticles"), High),
        Line(Copy.Exploration("lessonBeam"), Middle, Happy, Hop),
        Line(Copy.Exploration("lessonHoldBeam"), High, gesture: None),
        Line(Copy.Exploration("lessonScanner"), High, Happy, Hop),
        Line(Copy.Exploration("lessonScanMore"), High, Sly),
        Line(Copy.Exploration("lessonHoldScanner"), Top, gesture: None),
        Line(Copy.Exploration("lessonThirdTool"), Middle, Happy, Hop),
        Line(Copy.Exploration("lessonPowers"), Middle, DiriFace.Stars, DiriGesture.Stars),
        Line(Copy.Exploration("lessonFirstArchive"), Middle, DiriFace.Wink, DiriGesture.Wink),
        Line(Copy.Exploration("lessonPatterns"), High),
        Line(Copy.Exploration("lessonYourArchive"), High, DiriFace.Hearts, DiriGesture.Hearts),
        Line(Copy.Exploration("lessonClickArchive"), Middle, gesture: None),
        Line(Copy.Exploration("lessonDraw"), Top, gesture: None),
        Line(Copy.Exploration("lessonArmed"), High, DiriFace.Stars, DiriGesture.Stars),
        Line(Copy.Exploration("lessonFire"), High, gesture: None),
        Line(Copy.Exploration("lessonBiomes"), Middle, Happy, Hop),
        Line(Copy.Exploration("lessonSurfaces"), Middle, Curious),
        Line(Copy.Exploration("lessonYellowBiome"), High, Happy, Sway),
        Silent,
        Line(Copy.Exploration("lessonEssence"), High, Surprised, Hop),
        Line(Copy.Exploration("lessonEssenceLore"), High, Curious),
        Line(Copy.Exploration("lessonEssencePrize"), High, Sly, Sway),
        Line(Copy.Exploration("lessonFight"), High, Stern),
        Silent,
        Line(Copy.Exploration("lessonPassed"), Middle, DiriFace.Hearts, DiriGesture.Hearts),
        Line(Copy.Exploration("lessonHaul"), Middle, DiriFace.Wink, DiriGesture.Wink),
        Silent,
    ];

    public static readonly DiriEmotionText[] SecondSession =
    [
        .. Enumerable.Repeat(Silent, SecondOpening),
        Line(Copy.Exploration("tourWelcome"), Middle, Happy, EnterFromLeft),
        Line(Copy.Exploration("tourClock"), Middle),
        Line(Copy.Exploration("tourLeave"), Middle, Sly, Sway),
        Line(Copy.Exploration("tourLife"), Middle, Stern),
        Line(Copy.Exploration("tourParticles"), Middle, Curious),
        Line(Copy.Exploration("tourDeck"), Middle, DiriFace.Stars, DiriGesture.Stars),
        Line(Copy.Exploration("tourCost"), Middle),
        Line(Copy.Exploration("tourHaul"), Middle, Happy, Hop),
        Line(Copy.Exploration("tourKnowledge"), Middle, Curious),
        Line(Copy.Exploration("tourLevels"), Middle, DiriFace.Wink, DiriGesture.Wink),
        Line(Copy.Exploration("tourHunt"), High, DiriFace.Hearts, DiriGesture.Hearts),
        Silent,
        Line(Copy.Exploration("tourFarewell"), Middle, DiriFace.Stars, DiriGesture.Stars),
    ];

    /// <summary>
    /// Keeps the key and not the text, unlike Lesson.Assign, which hands a mission the text itself.
    /// Without a face or gesture given, she looks neutral and nods.
    /// </summary>
    private static DiriEmotionText Line(Copy text, Vector2 place, DiriFace face = Neutral, DiriGesture gesture = Nod) =>
        new(text.Key, face, gesture) { boxPosition = place };
}
