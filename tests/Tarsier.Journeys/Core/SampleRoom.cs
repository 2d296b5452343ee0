/*
 * Gives the journeys a small scene whose buttons reach the scene changer, the message panels, the
 * log, the help window and the language setting. Register puts the same Build under two keys, so
 * the scenes differ only in name and argument. Once built, the scene waits in LoadScene, and then
 * InitialSyncComplete writes the title, applies the stored language and lifts the fade. Choose and
 * Speak change the language, with and without saving it.
 */
using Tarsier.Kit;

namespace Tarsier.Journeys;

/// <summary>A small scene that uses the core's services as a real one would. It has two keys, to walk between.</summary>
internal sealed class SampleRoom : SceneController<SampleRoom>
{
    public const string Hall = "Samples/Hall";
    public const string Attic = "Samples/Attic";
    /// <summary>
    /// Register leaves this key out, so going there fails as it does for a scene that doesn't
    /// exist.
    /// </summary>
    public const string Unbuilt = "Samples/Cellar";
    public const string LongMessage = "This message is long enough to wrap onto a second line, and to be read at leisure.";

    /// <summary>
    /// Keeps the fade up long enough for a journey to look at the scene behind it.
    /// </summary>
    private const float LoadingSeconds = 0.5f;

    /// <summary>
    /// One picture for each key given to the help window, in the same order.
    /// </summary>
    private static readonly string[] HelpPictures = ["icons/back", "icons/close"];

    public required Label title;

    public static void Register()
    {
        foreach (var key in new[] { Hall, Attic }) Assets.Catalogue.AddTemplate(key, Build);
    }

    /// <summary>Stands in for a scene that isn't built yet, so that the ways into it can be walked.</summary>
    public static void StandIn(string key) => Assets.Catalogue.AddTemplate(key, Build);

    protected override Task LoadScene() => Delay(LoadingSeconds);

    protected override void InitialSyncComplete()
    {
        // Without an argument the hall's title would be "Hall " with a space at the end, so it is
        // trimmed; with one it reads "Attic by the ladder".
        title.Text = $"{Scene.Name} {SceneChange.CurrentArg}".Trim();
        // Applied before the fade lifts, so the texts don't change in view. If nothing is stored,
        // the current language stays.
        if (LocalStorage.Instance.settings.language is { Length: > 0 } stored) Speak(stored);
        SceneChange.Unfade();
    }

    private static SceneObject Build()
    {
        // Made first, because both the Help button and the canvas need this same object.
        var help = Help();
        var page = Ui.Page(
            "Sample",
            Ui.Header(Ui.BackButton().Sounding(null).With(new BackButton()), Ui.Title().As(out var title)),
            Ui.Body(Copy.Core("helpNext")),
            Ui.PrimaryButton("Upstairs").Does(() => SceneChange.GoTo(Attic, arg: "by the ladder")),
            Ui.SecondaryButton("Downstairs").Does(() => SceneChange.GoTo(Unbuilt)),
            Ui.SecondaryButton("Español").Does(() => Choose(AppSettings.Spanish)),
            Ui.SecondaryButton("English").Does(() => Choose(AppSettings.English)),
            Ui.SecondaryButton("Bottom").Does(() => DownPopMessages.Instance.AppearPanel(LongMessage)),
            Ui.SecondaryButton("Middle").Does(() => MiddlePopMessages.Instance.AppearPanel("Here to stay", autoHide: false)),
            Ui.SecondaryButton("Trip").Does(() => Log.Error("Tripped")),
            Ui.SecondaryButton("Help").Does(() => help.SetActive(true)));

        return new SceneObject("Room")
            .Holding(page, Ui.Canvas("Windows", CanvasOrder.Modal, help), new SyncManager())
            .With(new SampleRoom { title = title });
    }

    private static SceneObject Help()
    {
        // The parts caught here through out are handed to the component below, which drives them.
        var window = Ui.Modal(
            "HelpWindow",
            Ui.Row(0, Ui.Spacer(), Ui.CloseButton().As(out var close)),
            new Image().Sized(200).As(out var image),
            Ui.Body().As(out var text),
            Ui.Row(Space.Small).Tall(Space.Small).As(out var dots),
            Ui.Row(Space.Medium, Ui.SecondaryButton("-").Flex().As(out var back), Ui.PrimaryButton("+").Flex().As(out var next)));

        // Starts hidden; the room's Help button shows it. Both steps use the same text, so a
        // journey tells them apart by the buttons.
        return window.Hidden().With(new GenericHelpWindow
        {
            container = window,
            text = text,
            image = image,
            dotsHolder = dots.Object,
            close = close,
            back = back,
            backObject = back.Object,
            backText = back.GetInChildren<Label>()!,
            next = next,
            nextText = next.GetInChildren<Label>()!,
            _dotTemplate = new(() => Ui.Box(Color.White, Box.Round).Sized(Space.Small)),
            section = "Sections/Core",
            keys = ["sceneFailed", "sceneFailed"],
            _stepImageRefs = HelpPictures,
        });
    }

    private static void Choose(string language)
    {
        // Stores the language and applies it in one go, then saves at once, so the choice outlives
        // a crash.
        Speak(LocalStorage.Instance.settings.language = language);
        LocalStorage.Instance.Save();
    }

    private static void Speak(string language)
    {
        // The language has to be set before the refresh, which writes the texts on screen anew.
        AppSettings.Instance.Language = language;
        AutoAssignCopy.RefreshAll();
    }
}
