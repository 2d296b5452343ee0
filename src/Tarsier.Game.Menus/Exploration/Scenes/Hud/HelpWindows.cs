/*
 * Makes the windows of the help. Shell is the empty, hidden layer that goes into the HUD, while
 * Menu and Page are registered as templates by HudContent. Topics are numbered from 1, and that
 * number is also the first character of a page's id, which is how rows, headings and pages belong
 * together.
 */
using Tarsier.Kit;

namespace Tarsier.S1;

internal static class HelpWindows
{
    private const float FigureHeight = 440;
    private const float TextHeight = 300;

    /// <summary>
    /// One icon for each topic, in the order of the topics. The length of this list decides how
    /// many rows the menu has.
    /// </summary>
    private static readonly string[] TopicIcons =
        ["icons/target", "glyphs/shapes/flame", "icons/sparkle", "glyphs/shapes/crystal", "icons/gift", "icons/swords", "icons/star"];

    public static S1_HelpWindowHelper Shell()
    {
        var holder = Ui.Layer("Holder");
        return Ui.Layer("Help", holder).Hidden().Add(new S1_HelpWindowHelper { holder = holder });
    }

    public static HelpMenu Menu()
    {
        // The first icon has index 0 and becomes topic "1", with the text "topic1" and the name
        // "Button_1".
        Button[] topics = [.. TopicIcons.Select((icon, index) => Topic(icon, $"{index + 1}"))];
        var close = Ui.CloseButton().Sounding(null);
        var note = Ui.EmptyNote("icons/lock", Copy.Exploration("helpLocked")).Padded(Space.Small);
        var title = Ui.Heading().With(new S1_TextLoader { _key = "helpTitle" });
        return Ui.Modal("Win_Menu", Ui.Header(null, title, close), Ui.Column(Space.Small, [.. topics, note]))
            .Add(new HelpMenu { Topics = topics, LockedNote = note.Object, CloseButton = close });
    }

    public static HelpPage Page(string id)
    {
        var close = Ui.CloseButton().Sounding(null).Named("CloseButton");
        var back = Ui.IconButton("icons/back").Sounding(null).Named("BackButton").At(Anchor.Left);
        var next = Ui.IconButton("icons/next").Sounding(null).Named("NextButton").At(Anchor.Right);
        var text = Ui.Body().Named("TextTutorial").Tall(TextHeight);
        var figure = Ui.Box(Palette.Well, Space.Radius).Tall(FigureHeight).Holding(HelpFigures.Of(id).At(Anchor.Center));
        var paging = Ui.Group("Paging", back, Dots(id).At(Anchor.Center), next).Tall(Space.ControlHeight);
        // Only the first character is taken as the topic, so "3B" is headed by "topic3" and topic
        // numbers must stay below 10.
        return Ui.Modal($"Page_{id}", Ui.Header(null, Ui.Heading(TopicName(id[..1])), close), figure, text, paging)
            .Add(new HelpPage { TextTutorial = text, NextButton = next, BackButton = back, CloseButton = close });
    }

    private static KitButton Topic(string icon, string topic) => Ui.ListRow(icon, TopicName(topic)).Sounding(null).Named($"Button_{topic}");

    private static Copy TopicName(string topic) => Copy.Exploration($"topic{topic}");

    /// <summary>
    /// One dot for each page of the topic that contains this id, with the current page's dot lit:
    /// for "2B" in a topic of 2A and 2B, the second of two. An id that is in no topic throws.
    /// </summary>
    private static StackLayout Dots(string id) => Ui.Row(
        Space.Small,
        S1_TutorialManager.tutorialIds.First(topic => topic.Contains(id))
            .Select(page => Ui.Box(page == id ? Palette.Action : Palette.Outline, Box.Round).Sized(20)));
}
