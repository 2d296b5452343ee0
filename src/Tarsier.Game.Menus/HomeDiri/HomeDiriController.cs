using Tarsier.Guide;
using Tarsier.Halcyon6;
using Tarsier.Inventory;
using Tarsier.Kit;
using Tarsier.Profile;
using Tarsier.S7_MBJoin_GM3;

namespace Tarsier.S4;

/// <summary>The hub that the player returns to between activities.</summary>
public sealed class HomeDiriController : SceneController<HomeDiriController>
{
    private const int FrameRate = 30;

    /// <summary>The tutorial's steps after which the player card and the quest button appear.</summary>
    private const int ExplorationStep = 2, CombatStep = 5;


    public required HomeSubPages subPages;

    /// <summary>Shown while the guide's menu is open.</summary>
    public required IReadOnlyList<CanvasAlphaAnimation> alphaAnimations;

    public required Button closeMenuBtn;
    public required SceneObject hexLoader;
    public required SceneObject leaveAppModal;
    public required Button leaveAppBtn;
    public required QuestButton questBtn;
    public required SceneObject profileCard;
    public required WeaverPassBanner weaverPassBanner;
    public int tutorialStep;
    public bool tutorial;

    private string leaveAppURL = "";
    private bool _isSynced;

    /// <summary>Redraws every section after the player's data has changed.</summary>
    public void RefreshAll()
    {
        InventoryArchivesController.Instance.Refresh();
        InventoryRazeviController.Instance.Refresh();
        InventoryDiruviController.Instance.Refresh();
        S2.ParticleCounter.RefreshAll();
        Social.FriendRequest.Instance.resetData();
        questBtn.checkQuestNotification().Forget();
        foreach (var card in Scene.FindAll<ProfileCard>(includeInactive: true)) card.Refresh();
        foreach (var line in Scene.FindAll<StatHelper>()) line.Refresh();
        Stats.UStats_MainController.Instance.RefreshStats();
        HomeDeckController.Instance.Refresh();
        HomeStar.Instance.setFlagFalse();
        HomeStar.Instance.StartH6Star().Forget();
    }

    /// <summary>Asks before a link is opened in the browser.</summary>
    public void ShowLeaveAppModal(string url)
    {
        leaveAppURL = url;
        leaveAppModal.SetActive(true);
    }

    /// <summary>Says how the last networked match ended, once. True when the guide said it.</summary>
    public static async Task<bool> ShowMessage()
    {
        var handOver = S7_Constants.Instance;
        var id = handOver.messageSelector switch { 100 => "21A", 1 => "22A", 4 => "23A", 2 => "24A", _ => null };
        handOver.messageSelector = 0;
        var lost = handOver.lostRoomKey;
        handOver.lostRoomKey = "";
        if (id is null) return false;

        // A link that dropped because the match's server stopped is no fault of the player's network.
        if (id == "24A" && lost.Length > 0
            && await MatchRunning.Ask(lost, DisconnectPlayer.GameMode) is MatchRunning.Answer.Over)
        {
            id = "27A";
        }

        return HomeMenuDiriMessages.Current?.ShowErrorMessage(id) == true;
    }

    /// <summary>Opens the page that the scene was asked for. True when it was asked for none.</summary>
    public static bool InitInCorrectPage()
    {
        switch (SceneChange.CurrentArg)
        {
            case "Archives":
                HomeScroll.Instance.GoToPage(HomeSection.Inventory, instant: true);
                return false;
            case "Razevi":
                Paginate.OpenEntry(HomeSection.Inventory, HomeSection.RazeviEntry);
                InventoryRazeviController.Instance.OpenInfoCard();
                return false;
            case "Redeem" or "LvlUp":
                HomeScroll.Instance.GoToPage(HomeSection.Store, instant: true);
                return false;
            case HomeSection.StarArg:
                Paginate.OpenEntry(HomeSection.Profile, HomeSection.StarEntry);
                return false;
            case "ProfileHome":
                Paginate.OpenEntry(HomeSection.Profile, HomeSection.PlayerEntry);
                return false;
            default:
                return true;
        }
    }

    protected override void OnCreate()
    {
        (Clock.TargetFrameRate, Screen.Orientation) = (FrameRate, Orientation.Portrait);
        Device.Ar.Deinitialize();
        base.OnCreate();
        DiriHelper.Instance.OnMenuChangeState += OnDiriMenuChangeState;
        DiriHelper.Instance.OnButtonClick += OnDiriButtonClick;
        HomeScroll.Instance.OnEndChange += ChangeMainMenuPage;
        closeMenuBtn.Clicked.Listen(() => DiriHelper.Instance.OpenDiri(false, _fastMode: false));
        leaveAppBtn.Clicked.Listen(LeaveApp);
        RecordSignals.Changed.Listen(RefreshAll);
    }

    protected override void OnDestroy() => RecordSignals.Changed.Remove(RefreshAll);

    protected override async Task LoadScene()
    {
        HomeScroll.Instance.GoToPage(HomeSection.Guide, instant: true);
        await HubEntry.LoadPlayer(this);
        SceneChange.Unfade();
        foreach (var card in Scene.FindAll<ProfileCardBpVisuals>(includeInactive: true))
        {
            card.assignVisuals(GRPCServices.Session.accountType);
        }

        await HubEntry.RepairFlags(LocalTutorialCopy.SetHomeFlags);
        if (!TutorialFlag.HomeDone.IsSet) (tutorial, tutorialStep) = (true, HomeTutorial.FirstStep);
        subPages.Bind(Paginate.Instance);
        questBtn.Init();

        // The scroll reports its first page in its first frame, and that must not pass for the player's arrival.
        await NextFrame();
    }

    protected override void InitialSyncComplete()
    {
        hexLoader.SetActive(false);
        var staysHome = InitInCorrectPage();
        _isSynced = true;
        RedNotificationsController.Instance.Init();
        if (tutorial)
        {
            DiriHelper.Instance.ShowDiri(false);
        }
        else if (staysHome)
        {
            Greet().Forget(nameof(Greet));
        }
    }

    protected override void OnFrame()
    {
        var isOpen = DiriHelper.Instance.DiriIsOpen();
        closeMenuBtn.SetActive(isOpen && !tutorial);
        questBtn.SetActive(!isOpen && (!tutorial || tutorialStep > CombatStep));
        profileCard.SetActive(!isOpen && (!tutorial || tutorialStep > ExplorationStep));
    }

    private void ChangeMainMenuPage(int prevpage, int actualpage, bool _beginFromDrag)
    {
        if (actualpage != HomeSection.Guide || !_isSynced) return;

        RedNotificationsController.Instance.Init();
        HomeMenuDiriMessages.Instance.Init();
        ShowMessage().Forget(nameof(ShowMessage));
    }

    /// <summary>
    /// One modal at a time: why the last match ended, and once that is read, the season pass, which covers the guide's box.
    /// </summary>
    private async Task Greet()
    {
        if (await ShowMessage()) await Until(() => !DiriMessagesController.Instance.centralDiri.Object.ActiveSelf);
        if (IsAlive) weaverPassBanner.Init();
    }

    private void OnDiriMenuChangeState(bool _state)
    {
        // An activity that could not start has left the home silent.
        if (!_state) AudioController.PlayMusic(MenuSound.MainTheme);
        if (_state && tutorial) HomeTutorial.Instance.NextTutorialStep();
        foreach (var panel in tutorial ? [] : alphaAnimations)
        {
            if (_state) panel.Show();
            else panel.Hide();
        }
    }

    private void OnDiriButtonClick(int _button)
    {
        var asked = tutorialStep switch { CombatStep => RadialRules.Combat, ExplorationStep => RadialRules.Exploration, _ => _button };
        if (!tutorial || _button == asked) Activities.Launch(_button);
    }

    private void LeaveApp()
    {
        if (leaveAppURL == "") return;

        leaveAppModal.SetActive(false);
        Device.Links.Open(leaveAppURL);
    }
}
