/*
 * Builds the canvas of the fold-out menu with its four screens: settings, help, news and bug
 * reports. Build makes rows, screens and dots as arrays and hands them to one OptionsPanel, which
 * is where the menu's behaviour is kept. Help and Bugs follow one pattern: they create a
 * controller together with its controls, lay those controls out on a sheet, and attach the
 * controller to it.
 */
using Tarsier.Guide;
using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>The fold-out menu, and the help and bug-report screens behind it.</summary>
internal static class OptionsUi
{
    private const float MenuWidth = 640;
    /// <summary>
    /// Limits on what a player can type into the title and the text of a bug report.
    /// </summary>
    private const int MostTitleCharacters = 100, MostDescriptionCharacters = 2000;

    /// <summary>A canvas with the menu and all its screens. The button that opens it is the caller's to place.</summary>
    public static OptionsPanel Build()
    {
        // Order matters, as the arrays carry no keys: the first four rows stand in the same order
        // as the screens below. Chat comes last because it has no screen here, so a new row with a
        // screen belongs before it.
        KitButton[] rows =
        [
            Row("icons/settings", Copy.HomeDiri("settings")),
            Row("icons/help", Copy.HomeDiri("help")),
            Row("icons/mail", Copy.HomeDiri("news")),
            Row("icons/bug", Copy.HomeDiri("bugs")),
            Row("icons/chat", Copy.HomeDiri("chat")),
        ];
        CanvasAlphaAnimation[] screens = [SettingsUi.Build(), Help(), NewsUi.Build(), Bugs()];
        // One dot for each row, at the same index, set in from the right edge.
        var dots = Array.ConvertAll(rows, row => Dot(row, Anchor.Right, -Space.Target));
        var open = Ui.IconButton("icons/menu").Sounding(null);
        // The cover is a button too, so a tap beside the menu closes it just as the cross does;
        // both go into closeButton.
        var (outside, close) =
            (Ui.Cover().Object.Add(new Button()), Ui.CloseButton().Sounding(null).At(Anchor.TopRight, -Space.Edge, -GuidePage.ButtonTop));
        // Starts 136 below the top of the round buttons, 216 from the top of the screen, which
        // leaves room for the close button.
        var list = Ui.Column(Space.Small, rows).Wide(MenuWidth).At(Anchor.TopRight, -Space.Edge, -GuidePage.ButtonTop - 136);
        var menu = SheetUi.Fading(Ui.Layer("Menu", outside, close, list));

        return Ui.Canvas("Options", CanvasOrder.Modal, [menu, .. screens]).Object.Add(new OptionsPanel
        {
            _animation = menu,
            canvasToOpen = screens,
            menuButtons = rows,
            closeButton = [outside, close],
            openButton = open,
            openButtonIndicator = Dot(open, Anchor.TopRight),
            menuButtonIndicator = dots,
        });
    }

    /// <summary>
    /// Adds a badge to the item and returns the badge's own object, so the caller can switch it
    /// without touching the item.
    /// </summary>
    public static SceneObject Dot(ISceneItem on, Vector2 anchor, float x = 0)
    {
        on.Holding(Ui.BadgeDot().At(anchor, x).As(out var dot));
        return dot.Object;
    }

    private static KitButton Row(string icon, Copy text) => Ui.ListRow(icon, text).Sounding(null);

    private static CanvasAlphaAnimation Help()
    {
        // The controller's buttons are created here and placed on the sheet below, so both refer
        // to the same objects.
        var help = new HomeMenuHelpController
        {
            back = SheetUi.Back(),
            webPageButton = Row("icons/link", Copy.HomeDiri("webPage")),
            chatButton = Row("icons/chat", Copy.HomeDiri("chat")),
        };
        var tips = Ui.Card(
            Tip("icons/scan", Palette.Green, Copy.HomeDiri("tipExplore")), Ui.Divider(),
            Tip("icons/inventory", Palette.Magenta, Copy.HomeDiri("tipDeck")), Ui.Divider(),
            Tip("icons/quests", Palette.Yellow, Copy.HomeDiri("tipQuests")));

        return SheetUi.Sheet(
            "Help", help.back, Copy.HomeDiri("help"), Ui.Diri(400), Ui.Heading(Copy.HomeDiri("helpTitle")), tips,
            SheetUi.Titled(Copy.HomeDiri("moreHelp"), help.webPageButton, help.chatButton)).With(help);
    }

    private static StackLayout Tip(string icon, Color color, Copy text) =>
        Ui.Row(Space.Large, Ui.Icon(icon, 80).Tinted(color), Ui.Body(text).Left().Flex()).Tall(144);

    private static CanvasAlphaAnimation Bugs()
    {
        // Made ahead of the controller because each is used twice: as a field of it and as a part
        // of the result window.
        var (message, dismiss) = (Ui.Text(default, TextSize.Button), Ui.PrimaryButton(Copy.HomeDiri("ok")).OnKey(Key.Escape));
        var bugs = new HomeMenuBugsController
        {
            back = SheetUi.Back(),
            section_r = Ui.Dropdown().Named("category"),
            affair_r = Ui.Field(Copy.HomeDiri("bugTitleHint"), MostTitleCharacters).Named("title"),
            textx_r = Ui.TextArea(Copy.HomeDiri("bugTextHint"), height: 700, MostDescriptionCharacters).Named("description"),
            sendButton_r = Ui.PrimaryButton(Copy.HomeDiri("send")).Sounding(null).Stretched(),
            infotext_r = Ui.Strong().Tinted(Palette.Action).Stretched(),
            messagetext_r = message,
            messageWindow = SheetUi.Fading(Ui.Modal("Result", Ui.Icon("icons/bug", 128).Tinted(Palette.Action), message, dismiss)),
            closeMessageWindowButton = dismiss,
        };

        // The send button and the info text both fill the "Send" group, so they share one place.
        // The result window is held by the sheet, beside its content and not in it.
        return SheetUi.Sheet(
            "BugReport", bugs.back, Copy.HomeDiri("bugs"), Ui.Body(Copy.HomeDiri("bugIntro")).Tinted(Palette.Muted).Left(),
            SheetUi.Titled(Copy.HomeDiri("bugWhere"), bugs.section_r),
            SheetUi.Titled(Copy.HomeDiri("bugTitle"), bugs.affair_r),
            SheetUi.Titled(Copy.HomeDiri("bugText"), bugs.textx_r),
            Ui.Spacer(), Ui.Caption(Copy.HomeDiri("bugLogs")),
            Ui.Group("Send", bugs.infotext_r, bugs.sendButton_r).Tall(Space.ControlHeight)).Holding(bugs.messageWindow).With(bugs);
    }
}
