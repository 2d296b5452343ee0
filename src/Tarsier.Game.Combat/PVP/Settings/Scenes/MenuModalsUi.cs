/*
 * Builds the five panels once, in the constructor, and leaves showing them to whoever holds the
 * fields. The buttons and notice labels exist first, as field initialisers; the constructor then
 * makes the key input and builds four panels through Panel and the waiting one straight from
 * Ui.Modal. They start hidden, and a panel made by Panel is hidden again by its closer.
 */
namespace Tarsier.PVP;

/// <summary>The panels over the arena's menu: the code, the search, what it found or didn't, and leaving the app.</summary>
internal sealed class MenuModalsUi
{
    private const float CellWidth = 112, CellHeight = 136, CodeSpacing = 16;

    public readonly KitButton joinBtn = Ui.PrimaryButton(Copy.PVP("codeSearch")).Sounding(null).Named("Search");
    public readonly KitButton modalJoinBtn = Ui.PrimaryButton(Copy.PVP("foundEnter")).Sounding(null).Named("Enter").OnKey(Key.Enter);
    public readonly KitButton modalLeaveAppBtn = Ui.PrimaryButton(Copy.PVP("leaveAppGo")).Sounding(null).Named("Open link");
    public readonly Label modalNoMatchTitle = Ui.Heading();
    public readonly Label modalNoMatchTxt = Ui.Body().Tinted(Palette.Muted);
    public readonly RoomKeyInput roomKeyInput;
    public readonly SceneObject modalRoomKey, modalWait, modalMatch, modalNoMatch, modalLeaveApp;

    public MenuModalsUi(PvpMenuSounds sounds)
    {
        // The cells are a lazy sequence, made as the row below walks it; walking it a second time
        // would make a second set.
        var (field, cells) = (CodeField(), Enumerable.Range(0, RoomCode.Length).Select(Cell));
        // This has to come before the cancel button, which binds its action to this very instance.
        roomKeyInput = field.Object.Add(new RoomKeyInput { joinBtn = joinBtn });
        var code = Ui.Row(CodeSpacing, cells).Named("Code").Holding(field).Tall(CellHeight);
        // Cancelling also empties the typed code; Panel adds the back sound and the hiding to the
        // same button.
        var cancel = Closer("Cancel", "codeCancel").Does(roomKeyInput.clearKeyInput);
        modalRoomKey = Panel(new("Room code", "icons/letters", Palette.Action), Words("code"), [code, joinBtn], cancel, sounds);
        // Waiting gets no closer, so neither a button nor Escape set up here dismisses it.
        modalWait = Ui.Modal("Waiting", Ui.Spinner(), Ui.Body(Copy.PVP("waitBody"))).Hidden();
        modalMatch = Panel(new("Room found", "icons/check", Palette.Green), Words("found"), [modalJoinBtn], Closer("Not now", "foundLater"),
            sounds);
        // The title and text are the two public labels, left without words here because they are
        // filled in from outside.
        modalNoMatch = Panel(new("No room", "icons/warning", Palette.Red), (modalNoMatchTitle, modalNoMatchTxt), [], Ok(), sounds);
        modalLeaveApp = Panel(new("Leave app", "icons/link", Palette.Action), Words("leaveApp"), [modalLeaveAppBtn],
            Closer("Stay", "leaveAppStay"), sounds);
    }

    public IEnumerable<ISceneItem> All => [modalRoomKey, modalWait, modalMatch, modalNoMatch, modalLeaveApp];

    /// <summary>The field takes the typing unseen; the cells beside it show the code.</summary>
    private static TextField CodeField()
    {
        var view = Ui.Body().Named("Text").Stretched();
        // Only the colour hides the typed text. The limit below equals the number of cells, so no
        // typed character lacks a cell.
        view.Color = Color.Clear;
        return new TextField { View = view, Limit = RoomCode.Length }.Named("Code field")
            .Holding(Ui.Group("Window", view).With(new Mask()).Stretched()).Stretched();
    }

    private static SceneObject Cell(int index) =>
        Ui.Group($"Cell {index}", Ui.Text(RoomCode.EmptyCell, TextSize.Title, FontWeight.ExtraBold).OneLine().Stretched())
            .Sized(CellWidth, CellHeight).OnPanel(Space.Medium);

    /// <summary>
    /// Its own sound is off because Panel gives each closer the back sound.
    /// </summary>
    private static KitButton Closer(string name, string key) =>
        Ui.SecondaryButton(Copy.PVP(key)).Sounding(null).Named(name).OnKey(Key.Escape);

    private static KitButton Ok() => Closer("OK", "noticeOk");

    /// <summary>The title and the body of a panel, under the keys that its prefix begins.</summary>
    private static (Label Title, Label Body) Words(string prefix) =>
        (Ui.Heading(Copy.PVP(prefix + "Title")), Ui.Body(Copy.PVP(prefix + "Body")));

    /// <summary>
    /// A panel that its closer hides. Its buttons stand straight in its card, so that a button's grandparent is the panel.
    /// </summary>
    private static SceneObject Panel(
        Emblem emblem, (Label Title, Label Body) words, IEnumerable<ISceneItem> middle, KitButton closer, PvpMenuSounds sounds)
    {
        var panel = Ui.Modal(
            emblem.Name,
            [Ui.Emblem(emblem.Icon, emblem.Colour), words.Title, words.Body.Tinted(Palette.Muted), .. middle, closer]).Hidden();
        // Attached after the panel is built, since the action captures it.
        closer.Does(sounds.PlayBack).Does(() => panel.SetActive(false));
        return panel;
    }

    private readonly record struct Emblem(string Name, string Icon, Color Colour);
}
