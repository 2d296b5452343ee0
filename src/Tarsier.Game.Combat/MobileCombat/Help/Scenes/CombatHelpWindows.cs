/*
 * Lays out the help's menu and pages and registers them under the keys that S7_TutorialManager
 * loads them by. The windows come without text or click actions for their buttons:
 * S7_HelpWindowHelper finds the HelpMenu or HelpPage on a built window and fills in the rest
 * through its members. Both kinds share the frame from Window and the topic names from TopicName.
 */
using Tarsier.S1;

namespace Tarsier.S7;

/// <summary>The help's menu of topics and its pages, laid out for the landscape match.</summary>
internal static class CombatHelpWindows
{
    /// <summary>
    /// Figure and text take 820 + 560 = 1380 of the 1560, which leaves 180 for the gap between them
    /// and the padding at both sides.
    /// </summary>
    private const float WindowWidth = 1560, FigureWidth = 820, FigureHeight = 560, TextWidth = 560;

    /// <summary>
    /// In topic order, one for each entry of tutorialIds: the menu makes a button per icon, and the
    /// helper opens a topic by its button's position.
    /// </summary>
    private static readonly string[] TopicIcons =
        ["icons/swords", "combat-hud/archive", "icons/bolt", "icons/sparkle", "icons/stats", "icons/social", "icons/trophy"];

    public static void Register(Catalogue catalogue)
    {
        catalogue.AddTemplate(S7_TutorialManager.MenuKey, Menu);
        foreach (var id in S7_TutorialManager.tutorialIds.SelectMany(topic => topic))
            catalogue.AddTemplate(S7_TutorialManager.PageKey(id), () => Page(id));
    }

    public static HelpMenu Menu()
    {
        Button[] topics = [.. TopicIcons.Select((icon, index) => Topic(icon, $"{index + 1}"))];
        // The button has no sound of its own because the helper plays one when it handles the
        // click; the same goes for the others here.
        var close = Ui.CloseButton().Sounding(null).Named("CloseButton");
        var note = Ui.EmptyNote("icons/lock", Copy.MobileCombat("helpLocked")).Padded(Space.Small).Hidden();
        var title = Ui.Heading().With(new S7_TextLoader { _key = "helpTitle" });
        var list = Ui.Grid(2, new(700, Space.ControlHeight), Space.Small, topics).Named("Content");
        return Window("Win_Menu", Ui.Header(null, title, close), list, note)
            .Add(new HelpMenu { Topics = topics, LockedNote = note.Object, CloseButton = close });
    }

    public static HelpPage Page(string id)
    {
        var close = Ui.CloseButton().Sounding(null).Named("CloseButton");
        var back = Ui.IconButton("icons/back").Sounding(null).Named("BackButton").OnKey(Key.Left).At(Anchor.Left);
        var next = Ui.IconButton("icons/next").Sounding(null).Named("NextButton").OnKey(Key.Right).At(Anchor.Right);
        var text = Ui.Body().Named("TextTutorial").Left().Wide(TextWidth);
        var figure = Ui.Box(Palette.Well, Space.Radius).Named("Figure").Sized(FigureWidth, FigureHeight)
            .Holding(CombatHelpFigures.Of(id).At(Anchor.Center));
        // The three are anchored in a group rather than set in a row, so the dots stay centred
        // when the helper hides an arrow on the first or last page.
        var paging = Ui.Group("Paging", back, Dots(id).At(Anchor.Center), next).Tall(Space.ControlHeight);
        var body = Ui.Row(Space.Huge, figure, text).Tall(FigureHeight);
        return Window($"Win_Tut_CS_{id}", Ui.Header(null, Ui.Heading(TopicName(id[..1])), close), body, paging)
            .Add(new HelpPage { TextTutorial = text, NextButton = next, BackButton = back, CloseButton = close });
    }

    private static SceneObject Window(string name, params ISceneItem[] children) => Ui.Layer(
        name, Ui.Column(Space.Large, children).Padded(Space.Huge).OnPanel().Wide(WindowWidth).At(Anchor.Center).With(new Entrance()));

    private static KitButton Topic(string icon, string topic) =>
        Ui.ListRow(icon, TopicName(topic)).Sounding(null).Named($"Button_{topic}");

    /// <summary>
    /// Topic "3" reads the text helpTopic3, and page "3A" gets the same one for its header through
    /// its first character.
    /// </summary>
    private static Copy TopicName(string topic) => Copy.MobileCombat($"helpTopic{topic}");

    /// <summary>
    /// Finds the topic that holds the page and draws a dot for each of its pages: "4B" gives three,
    /// the second highlighted. An id in no topic throws.
    /// </summary>
    private static StackLayout Dots(string id) => Ui.Row(
        Space.Small,
        S7_TutorialManager.tutorialIds.First(topic => topic.Contains(id))
            .Select(page => Ui.Box(page == id ? Palette.Action : Palette.Outline, Box.Round).Sized(20)));
}
