/*
 * Builds the scene of a player's first visit and registers it under SceneChange.FIRSTHOME. Build
 * creates the archive choice, the talk box and the cinematics, hands them to a
 * FirstHomeDiriController, and places the same objects in the scene tree. Control comes back
 * through callbacks: Diri's lines advance the controller or call the choice's ShowDiri. The hub's
 * pages and bar are the usual ones, cut down to the Guide and Inventory sections.
 */
using Tarsier.Guide;
using Tarsier.Inventory;
using Tarsier.Kit;
using Tarsier.S_Login;
using Tarsier.S2;
using Tarsier.S4;

namespace Tarsier.Onboarding;

internal static class OnboardingScene
{
    public static void Register(Catalogue catalogue) => catalogue.AddTemplate(SceneChange.FIRSTHOME, Build);

    private static SceneObject Build()
    {
        var choice = ArchiveChoiceUi.Build();
        // The lambda puts off reading Instance until a line's action runs, as the controller is
        // created further down. ShowDiri is bound at once, which is why the choice has to be built
        // first.
        var lines = OnboardingTalk.Lines(() => FirstHomeDiriController.Instance.NextTutorialStep(), choice.ShowDiri);
        var talkBox = Ui.TalkBox("Sections/HomeDiri", lines);
        // The search for DiriText includes inactive objects, so it succeeds even while the talk
        // box is hidden.
        var controller = new FirstHomeDiriController
        {
            mainListener = new AudioListener(),
            firstCinematic = NarrationUi.Opening(),
            diriCinematic = GuideCinematicUi.Build(),
            lastCinematic = NarrationUi.Closing(),
            registerUser = NamePanel(),
            selectAdpCanvas = choice,
            talk = talkBox.GetInChildren<DiriText>(includeInactive: true)!,
        };
        // Pages passes this to the archives page as the place for its overlays, but it is placed
        // in the tree here, after the bar and outside the pages.
        var overlays = new SceneObject("Inventory Overlays");
        return new SceneObject("FirstHomeDiri").With(controller, controller.mainListener).Holding(
            new SyncManager(), Pages(overlays), Bar(), overlays, controller.registerUser, choice, talkBox,
            controller.firstCinematic, controller.diriCinematic, controller.lastCinematic);
    }

    /// <summary>
    /// Social, Profile and Store are left empty: their places in the row are kept, and Bar disables
    /// their buttons.
    /// </summary>
    private static Canvas Pages(SceneObject overlays) => HubUi.Pages(
        HubUi.Page("Social"),
        HubUi.Page("Profile"),
        HubUi.Page("Guide", StoryArt.Star("Star", threads: false).At(Anchor.Center, 0, 380), Reminder()),
        HubUi.Page(
            "Inventory", ArchivesPage.Build(overlays, ParticleMenu.Build()).Stretched(HomeLayout.AboveSubMenu),
            Ui.Column(Space.Small, Ui.Title(Copy.Inventory("archives")).Left(), Ui.Body(Copy.HomeDiri("tourArchive")).Left())
                .Across(Anchor.Top, -Space.Target, Space.Edge)),
        HubUi.Page("Store"));

    /// <summary>Repeats Diri's request while the bar waits for its click.</summary>
    private static Label Reminder() => Ui.Heading(Copy.HomeDiri("tourBar")).Across(Anchor.Bottom, 300, Space.Edge)
        .With(new StepPrompt { step = OnboardingStep.OpeningInventory });

    private static Canvas Bar()
    {
        var canvas = HubUi.Bar();
        var bar = canvas.GetInChildren<Paginate>(includeInactive: true)!;
        // One flag per section, true meaning disabled, so all but Guide and Inventory are blocked.
        bar.DisabledButtons =
            [.. Enumerable.Range(0, HomeSection.Count).Select(at => at is not (HomeSection.Guide or HomeSection.Inventory))];

        // An entry without an action would be drawn as locked.
        bar.UpdateSubMenuButtonAction(HomeSection.Inventory, HomeSection.ArchivesEntry, () => { });
        return canvas;
    }

    /// <summary>
    /// Asks for the name in two steps: a field with a submit button, then a modal that repeats the
    /// name, since the choice is for good.
    /// </summary>
    private static NameForm NamePanel()
    {
        // The same label sits in the modal and in `chosenName`, so the form can write the typed
        // name into the question.
        var name = Ui.Title().Tinted(Palette.Action).OneLine();
        var confirm = Ui.PrimaryButton(Copy.HomeDiri("nameYes")).Sounding(null).OnKey(Key.Enter);
        var change = Ui.SecondaryButton(Copy.HomeDiri("nameNo")).Sounding(UiSound.Back).OnKey(Key.Escape);
        var form = new NameForm
        {
            registerNickname = FormParts.Field("registerNickname", Copy.HomeDiri("namePlaceholder")),
            submit = FormParts.Submit("confirmUserBtn", Copy.HomeDiri("nameConfirm")),
            confirmUserModal = Ui.Modal(
                "ConfirmName", Ui.Heading(Copy.HomeDiri("nameSure")), name, Ui.Caption(Copy.HomeDiri("nameForGood")),
                confirm, change).Hidden(),
            chosenName = name,
            confirmUserModalBtn = confirm,
        };
        form.submit.button.Sound = null;
        // Declining just hides the modal; the form beneath stays open for another try.
        change.Does(() => form.confirmUserModal.SetActive(false));

        var column = Ui.Column(
            Space.Huge, Ui.Diri(460), Ui.Title(Copy.HomeDiri("nameTitle")), Ui.Body(Copy.HomeDiri("nameHint")).Tinted(Palette.Muted),
            form.registerNickname, form.submit, Ui.Caption(Copy.HomeDiri("nameEnter")));
        column.Wide(880).At(Anchor.Top, 0, -280).With(new Entrance());
        // The modal is a sibling of the column, so the column's layout and entrance leave it
        // alone.
        return Ui.Canvas("RegisterUser", CanvasOrder.Modal, Ui.Sky(), column, form.confirmUserModal).Hidden().Object.Add(form);
    }
}
