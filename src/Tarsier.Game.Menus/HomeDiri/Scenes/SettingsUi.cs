/*
 * Lays out the settings sheet and the three reading sheets that open from it. Build first creates
 * every control that HomeMenuSettingsController works with, then arranges those same objects into
 * titled sections, and finally attaches the controller to the finished sheet. The reading sheets
 * need no controller: Reading wires their buttons itself.
 */
using Tarsier.Kit;

namespace Tarsier.S4;

internal static class SettingsUi
{
    public static CanvasAlphaAnimation Build()
    {
        // One group is shared by both language toggles, which makes them exclusive. The error text
        // starts hidden, and the controller receives its object to show it.
        var (languages, error) = (new ToggleGroup(), Ui.Caption(Copy.HomeDiri("signOutFailed")).Tinted(Palette.Red).Hidden());
        var settings = new HomeMenuSettingsController
        {
            back = SheetUi.Back(),
            logOut = Ui.SecondaryButton(Copy.HomeDiri("signOut")).Sounding(null),
            logoutErrorText = error.Object,
            version = Ui.Caption().OneLine(),
            username = Ui.Strong().Left().OneLine().Flex(),
            deleteAccount = Ui.TextButton(Copy.HomeDiri("deleteAccount")).Sounding(null),
            musica = Ui.Slider().Named("music"),
            efectos = Ui.Slider().Named("effects"),
            musicaPer = Ui.Strong().Right().OneLine().Wide(110),
            efectosPer = Ui.Strong().Right().OneLine().Wide(110),
            toggles = [Language("Español", languages), Language("English", languages)],
        };
        (KitButton Row, CanvasAlphaAnimation Sheet)[] readings =
        [
            Reading("icons/quests", Copy.Login("termsTitle"), Copy.Login("terms")),
            Reading("icons/lock", Copy.Login("policyTitle"), Copy.Login("policy")),
            Reading("icons/heart", Copy.HomeDiri("creditsTitle"), Copy.HomeDiri("credits")),
        ];
        // The sliders and percentages are the controller's own instances. A new slider made here
        // would show, but the controller would not know of it.
        var sound = Ui.Card(
            Volume(Copy.HomeDiri("music"), settings.musica, settings.musicaPer),
            Volume(Copy.HomeDiri("effects"), settings.efectos, settings.efectosPer));
        var account = Ui.Row(Space.Medium, Ui.Icon("icons/profile", 56).Tinted(Palette.Action), settings.username, settings.logOut)
            .Padded(Space.Large).OnPanel();

        // The readings are held in an array because they are walked twice, for the rows and for
        // the sheets. A lazy sequence would build them twice, and the rows would open sheets that
        // were never added. The sheets are held by the settings sheet itself, outside its
        // sections, so that they can cover it.
        return SheetUi.Sheet(
            "Settings", settings.back, Copy.HomeDiri("settings"),
            SheetUi.Titled(Copy.HomeDiri("sound"), sound),
            SheetUi.Titled(Copy.HomeDiri("language"), Ui.Row(Space.Medium, settings.toggles)),
            SheetUi.Titled(Copy.HomeDiri("about"), readings.Select(reading => reading.Row)),
            SheetUi.Titled(Copy.HomeDiri("account"), account, error, settings.deleteAccount),
            Ui.Spacer(), settings.version).Holding(readings.Select(reading => reading.Sheet)).With(settings);
    }

    /// <summary>
    /// Name and percentage have fixed widths, so both sliders start and end at the same place
    /// whatever the text; the slider takes what remains.
    /// </summary>
    private static StackLayout Volume(Copy name, Slider slider, Label percent) =>
        Ui.Row(Space.Small, Ui.Strong(name).Left().OneLine().Wide(170), slider.Flex(), percent);

    /// <summary>
    /// The language's name serves as both the object's name and the visible text.
    /// </summary>
    private static Toggle Language(string name, ToggleGroup group)
    {
        // The tinted, outlined box is the toggle's Mark, the part that tells the chosen language
        // from the other.
        var mark = Ui.Box(Palette.Action.WithAlpha(0.16f), Box.Round).Stretched();
        (mark.Outline, mark.OutlineColor) = (Space.Outline, Palette.Action);
        return new Toggle { Mark = mark.Object, Group = group }.Named(name).Tall(Space.ControlHeight).Flex().OnPanel(Box.Round)
            .Holding(mark, Ui.Strong(name).Stretched());
    }

    /// <summary>
    /// Returns the row and its sheet apart, since they belong to different parents: the row to a
    /// section, the sheet to the whole page.
    /// </summary>
    private static (KitButton, CanvasAlphaAnimation) Reading(string icon, Copy title, Copy text)
    {
        // The default press sounds are switched off because each button plays its own below;
        // otherwise two would sound at once.
        var (row, back) = (Ui.ListRow(icon, title).Sounding(null), SheetUi.Back());
        var sheet = SheetUi.Sheet(
            "Reading", back, title, Ui.Scroll(Ui.Card(Ui.Text(text, TextSize.Button, FontWeight.Regular).Left())).Flex());
        row.Does(MenuSound.ShortClick.Play).Does(() => sheet.Show());
        back.Does(MenuSound.Return.Play).Does(() => sheet.Hide());
        return (row, sheet);
    }
}
