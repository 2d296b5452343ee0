/*
 * Picks the onboarding step from the backend's flags and carries the player on from there.
 * LoadScene sets step, OnFrame waits for the archives and calls StartTutorial once, and
 * NextTutorialStep then advances as the talk, the name form, the bottom bar and the archive cards
 * report progress. A visit ends by leaving for the exploration or home scene, or by a restart of
 * this one when a flag can't be saved. The next visit works out its step afresh.
 */
using Tarsier.Guide;
using Tarsier.Inventory;
using Tarsier.Kit;
using Tarsier.Onboarding;
using Tarsier.Protocol;
using Tarsier.S4;

namespace Tarsier;

/// <summary>Leads a new player through the onboarding, over several visits. Only the backend's flags remember how far.</summary>
public sealed class FirstHomeDiriController : SceneController<FirstHomeDiriController>
{
    /// <summary>
    /// Lines of the talk at which a visit that begins at Tour or BeforeChoice comes in.
    /// </summary>
    private const int TourLine = 2, ChoiceLine = 7;
    private const int TourCard = 2;
    private const float TapBlend = 1;

    public required AudioListener mainListener;
    public required OpeningCinematic firstCinematic;
    public required GuideCinematic diriCinematic;
    public required Narration lastCinematic;
    public required NameForm registerUser;
    public required ArchiveChoice selectAdpCanvas;
    public required DiriText talk;

    private bool initTuto;

    public OnboardingStep step { get; private set; } = OnboardingStep.Opening;

    private static Paginate Bar => Paginate.Instance;

    private static InventoryArchivesController Archives => InventoryArchivesController.Instance;

    /// <summary>
    /// Until a name is chosen, the session's username equals this marker.
    /// </summary>
    private static bool HasName => GRPCServices.Session.username != BackendMarkers.PendingUsername;

    public void NextTutorialStep()
    {
        // The switch sees the step being finished, while step already holds the next one when a
        // case runs. The order of OnboardingStep therefore decides what follows, and a step
        // without a case still advances.
        switch (step++)
        {
            case OnboardingStep.Greeting:
                registerUser.SetActive(true);
                break;
            case OnboardingStep.Naming:
                registerUser.SetActive(false);
                ShowGreyBar();
                talk.TalkEvent();
                break;
            case OnboardingStep.Tour:
                // Shows and enables the inventory button; the tutorial then waits for
                // BottomMenuClick.
                Bar.ShowButton(true, HomeSection.Inventory);
                OfferInventory(true);
                talk.TalkEvent();
                break;
            case OnboardingStep.OpeningInventory:
                OfferInventory(false);
                // With the guide's button off, the player can't turn back before opening the card.
                Bar.SetInteractable(false, HomeSection.Guide);
                Archives.ActiveAnimation(true, StartingArchives.Starter);
                break;
            case OnboardingStep.OpeningCard:
                Archives.ActiveAnimation(false, StartingArchives.Starter);
                talk.TalkEvent();
                break;
            case OnboardingStep.ReadingCard:
                // A canvas of its own, one above the guide's order, lifts the button over the
                // guide. The next step but one must take it off again.
                Archives.infoCard[TourCard].upgradeButton.With(new Canvas { Order = CanvasOrder.Guide + 1 });
                talk.TalkEvent();
                break;
            case OnboardingStep.ShowingUpgrade:
                // Relies on the canvas added when ReadingCard ended.
                Archives.infoCard[TourCard].upgradeButton.Require<Canvas>().Remove();
                Archives.infoCard[TourCard].SetAnimation(TapBlend);
                break;
            case OnboardingStep.BeforeChoice:
                HomeScroll.Instance.GoToPage(HomeSection.Inventory, instant: true);
                Bar.Show(false);
                selectAdpCanvas.SetActive(true);
                talk.TalkEvent();
                break;
        }
    }

    protected override void OnCreate()
    {
        Screen.Orientation = Orientation.Portrait;
        base.OnCreate();
        Bar.OnClick += BottomMenuClick;
        Archives.OnClick += AdPClick;
        registerUser.Named.Listen(NextTutorialStep);
        firstCinematic.Started.Listen(diriCinematic.Begin);
        diriCinematic.diriStartBtn.Clicked.Listen(LeaveToExplore);
        lastCinematic.Ended.Listen(LeaveForHome);
    }

    protected override async Task LoadScene()
    {
        // The player comes first, since the flags, name and level read below depend on it.
        await HubEntry.LoadPlayer(this);
        AudioController.StopAll();
        Archives.inLobby = false;
        Archives.ChangeMode(InventoryArchivesController.InventoryMode.Tutorial);
        HomeScroll.Instance.GoToPage(HomeSection.Guide, instant: true);
        // This and the forge check can change flags, so both must finish before StartOf reads
        // them.
        await HubEntry.RepairFlags(LocalTutorialCopy.SetTutoLocalFlags);
        await NoticeUnrecordedForge();

        // Null means that no step is left; the throw then abandons the rest of the loading.
        step = OnboardingStages.StartOf(flag => flag.IsSet, HasName) ?? throw NothingLeft();
        // The starter takes slot 0, and ArchiveGrant fills the slots from 1, so the chosen
        // archives don't displace it.
        if (step == OnboardingStep.Greeting) await DeckScriptable.Equipped.SetArchive(0, StartingArchives.Starter, save: true);

        // Music is refused in the frame in which it was stopped.
        await NextFrame();
    }

    protected override void InitialSyncComplete()
    {
        Paginate.LockPages(true);
        SceneChange.Unfade();
    }

    protected override void OnFrame()
    {
        // Polls until the archives are ready. The flag is set before the call, so later frames
        // can't start the tutorial again.
        if (initTuto || !Archives.allReady) return;

        initTuto = true;
        StartTutorial();
    }

    /// <summary>A forge can be paid for just once, so one whose flag was lost must not be asked for again.</summary>
    private static async Task NoticeUnrecordedForge()
    {
        // A starter above level 1 shows that the forge took place: level 2 without the flag sets
        // it, level 1 doesn't. If the archive isn't found, the comparison with null is false and
        // nothing is set.
        if (HasName && !TutorialFlag.FirstForge.IsSet && Core.Get<PowerArchiveScriptable>(StartingArchives.Starter)?.GetLvl() > 1)
            await TutorialFlag.FirstForge.Set();
    }

    private static StoppedException NothingLeft()
    {
        // Returns the exception instead of throwing it, so that the caller can use it in a throw
        // expression. StoppedException is the type that error handlers here let pass.
        SceneChange.GoTo(SceneChange.HOMESCENE);
        return new();
    }

    private static void ShowGreyBar()
    {
        Bar.Show(true);
        // Leaves the guide's button as the only one showing.
        for (var section = 0; section < HomeSection.Count; section++) Bar.ShowButton(section == HomeSection.Guide, section);
    }

    private static void OfferInventory(bool offered)
    {
        Bar.SetAnimation(offered, HomeSection.Inventory, TapBlend);
        Bar.SetInteractable(offered, HomeSection.Inventory);
    }

    private static async Task LeaveForHome()
    {
        // Home is entered only once the flag is saved; otherwise the next visit would not know
        // that the onboarding was done.
        if (await TutorialFlag.OnboardingDone.Set()) SceneChange.GoTo(SceneChange.HOMESCENE);
        else HubEntry.Restart(SceneChange.FIRSTHOME, "Fallo bandera Home 3");
    }

    private void StartTutorial()
    {
        Bar.Show(step == OnboardingStep.BeforeChoice);
        // Off for the three steps that open with a cinematic.
        mainListener.Enabled = step is not (OnboardingStep.Opening or OnboardingStep.GuideResumed or OnboardingStep.Closing);
        // A step without a case starts nothing, so any new step that StartOf can return needs one
        // here.
        switch (step)
        {
            case OnboardingStep.Opening:
                firstCinematic.narration.Begin();
                break;
            case OnboardingStep.GuideResumed:
                diriCinematic.Resume();
                break;
            case OnboardingStep.Greeting:
                talk.StartTalking(hidebackground: true);
                break;
            case OnboardingStep.Tour:
                ShowGreyBar();
                talk.StartTalking(TourLine, hidebackground: true);
                break;
            case OnboardingStep.BeforeChoice:
                talk.StartTalking(ChoiceLine, hidebackground: true);
                break;
            case OnboardingStep.Closing:
                lastCinematic.Begin();
                break;
        }
    }

    private void BottomMenuClick(int butIndex)
    {
        // Checking the step makes a press count once: NextTutorialStep has moved on by the second.
        if (butIndex == HomeSection.Inventory && step == OnboardingStep.OpeningInventory) NextTutorialStep();
    }

    private void AdPClick(int archiveId)
    {
        if (archiveId == StartingArchives.Starter && step == OnboardingStep.OpeningCard) NextTutorialStep();
    }

    private async Task LeaveToExplore()
    {
        CinematicSound.Click.Play();
        // Keeps a second press from running this again during the await.
        diriCinematic.diriStartBtn.Interactable = false;
        // The flag is already set for a player who comes through Resume, so the saving is skipped.
        var isSaved = TutorialFlag.CinematicsSeen.IsSet || await TutorialFlag.CinematicsSeen.Set();
        // Ends the clock's routine and the sound on both paths, before the scene is left or
        // restarted.
        diriCinematic.StopRoutines();
        AudioController.StopAll();
        if (!isSaved)
        {
            HubEntry.Restart(SceneChange.FIRSTHOME, "Fallo Bandera tutorial Home 0");
            return;
        }

        // Reached only with the flag saved, so a failed save doesn't start AR.
        Device.Ar.Initialize();
        SceneChange.GoTo(SceneChange.EXPLORATIONSCENE);
    }
}
