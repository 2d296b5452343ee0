/*
 * Shows help as either a menu of topics or the pages of one topic. Show clears the holder, builds
 * the new content into groupLoaded and then opens or closes the window, and SetOpen pauses or
 * resumes the session and its audio to match. TurnTo moves among the loaded pages. Meanwhile
 * OnFrame keeps the connection alive with a request every ten seconds.
 */
namespace Tarsier.S1;

/// <summary>The help window: a menu of topics, and their pages. While it is open the world waits, though the clock runs on.</summary>
public sealed class S1_HelpWindowHelper : Component
{
    /// <summary>The topic id that stands for the menu.</summary>
    public const string Menu = "";

    private const float KeepAliveSeconds = 10;

    private readonly List<SceneObject> groupLoaded = [];
    /// <summary>
    /// Index into groupLoaded of the page on show.
    /// </summary>
    private int windowSelected;
    private bool enterFromMenu;
    private float timerMessage;

    public required SceneObject holder { get; init; }

    public bool menuIsOpen => Object.ActiveSelf;

    private static S1_AudioManager Sound => S1_AudioManager.Instance;

    /// <summary>A topic that isn't known opens nothing.</summary>
    public void Show(bool _state, string _id)
    {
        if (S1_TutorialManager.Current is not { menuTemplate: { } menu } content) return;
        // Leaves before anything is cleared, so an unknown topic doesn't disturb what is already
        // open.
        if (_state && _id != Menu && !content.tutorialData.ContainsKey(_id)) return;

        holder.DestroyChildren();
        groupLoaded.Clear();
        windowSelected = 0;
        if (_state && _id == Menu) BuildMenu(menu, content.unlockTutorials);
        else if (_state) content.tutorialData[_id].ForEach(BuildPage);
        SetOpen(_state);
    }

    public void MoveNext() => TurnTo(windowSelected + 1);

    public void MoveBack() => TurnTo(windowSelected - 1);

    /// <summary>Goes back to the menu from a topic that was opened there; otherwise closes the window.</summary>
    public void CloseTutorials()
    {
        (var backToMenu, enterFromMenu) = (enterFromMenu, false);
        // The flag was cleared first: closing a topic opened from the menu shows the menu, and
        // closing again shuts the window.
        Show(backToMenu, Menu);
        Sound.Play(Audio.returnClick);
    }

    protected override void OnFrame()
    {
        timerMessage += Clock.DeltaTime;
        if (timerMessage < KeepAliveSeconds) return;
        // Subtracts rather than zeroes, so that the overshoot counts towards the next request:
        // 10.02 leaves 0.02.
        timerMessage -= KeepAliveSeconds;
        if (S1_MainController.Current is { endGameFlag: false }) ClientSender.KeepAliveSolicitud();
    }

    private static void Offer(Button button, bool isShown, Action action, Audio? sound = null)
    {
        button.SetActive(isShown);
        button.Clicked.ListenOnly(() =>
        {
            // The action goes first, so the click is played after any PauseAudios call that the
            // action makes.
            action();
            if (sound is { } click) Sound.Play(click);
        });
    }

    private void SetOpen(bool isOpen)
    {
        Object.SetActive(isOpen);
        if (!isOpen) timerMessage = 0;
        S1_UIController.Instance.backButton.SetActive(!isOpen);
        S1_MainController.Instance.pauseGame = isOpen;
        Sound.PauseAudios(isOpen);
    }

    private void BuildMenu(ObjectTemplate template, List<bool> unlocked)
    {
        var menu = template.Instantiate(holder).Require<HelpMenu>();
        // Buttons and unlock flags count from 0 but topic ids from 1, so the first button opens
        // "1". There must be a flag for each button, or the lookup throws.
        foreach (var (topic, button) in menu.Topics.Index()) Offer(button, unlocked[topic], () => OpenTopic(topic + 1), Audio.click);
        Offer(menu.CloseButton, isShown: true, CloseTutorials);
        menu.LockedNote.SetActive(unlocked.Contains(false));
        groupLoaded.Add(menu.Object);
    }

    private void OpenTopic(int number)
    {
        // Show doesn't touch this flag, so it lasts until CloseTutorials reads it.
        enterFromMenu = true;
        Show(true, $"{number}");
    }

    private void BuildPage(S1_TutorialManager.TutorialData data)
    {
        var page = data.template.Instantiate(holder).Require<HelpPage>();
        page.TextTutorial.Text = data.text;
        Offer(page.NextButton, data.next, MoveNext, Audio.nextClickBtn);
        Offer(page.BackButton, data.back, MoveBack, Audio.backClickBtn);
        Offer(page.CloseButton, data.haveExit, CloseTutorials);
        // The list is still empty only for the first page, so that one alone starts visible.
        page.SetActive(groupLoaded.Count == 0);
        groupLoaded.Add(page.Object);
    }

    private void TurnTo(int page)
    {
        // A step past either end does nothing; the pages don't wrap round.
        if (page < 0 || page >= groupLoaded.Count) return;
        // The old page is hidden before the next line changes windowSelected, which would lose
        // track of it.
        groupLoaded[windowSelected].SetActive(false);
        groupLoaded[windowSelected = page].SetActive(true);
    }
}
