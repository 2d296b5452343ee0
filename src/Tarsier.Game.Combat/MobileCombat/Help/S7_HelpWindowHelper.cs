/*
 * Builds the help window's content anew under the holder at each opening, from the templates and
 * texts that S7_TutorialManager has loaded. Show is the way in and out: it destroys what was built
 * before, then builds the menu or all pages of a topic, with only the first visible. The buttons
 * lead back into this class: a topic through OpenTopic to Show, the arrows through TurnTo to
 * another page, the close button to CloseTutorials. groupLoaded and windowSelected describe what
 * is on view, while enterFromMenu outlives a rebuild and decides what closing does.
 */
using Tarsier.S1;

namespace Tarsier.S7;

/// <summary>
/// The help window of a match: the menu of topics, or the pages of one. Idle players are not removed while it is open, and
/// closing it resumes the offline match.
/// </summary>
public sealed class S7_HelpWindowHelper : Component
{
    /// <summary>The topic id that stands for the menu.</summary>
    public const string Menu = "";

    private const string Click = "Core/Audios/UI - Short Click.mp3";
    private const string Next = "Core/Audios/UI - Next Button.mp3";
    private const string Back = "Core/Audios/UI - Back Button.mp3";
    private const string Return = "Core/Audios/UI - Return.mp3";
    private const string Close = "Core/Audios/UI - Close (Short Back).mp3";
    private const float MenuVolume = 0.3f;
    private const int MenuPriority = 180;

    private readonly List<SceneObject> groupLoaded = [];
    private int windowSelected;
    /// <summary>
    /// Set by OpenTopic and used up by CloseTutorials, so a topic opened straight through Show
    /// closes the help instead of leading to the menu.
    /// </summary>
    private bool enterFromMenu;

    public required SceneObject holder { get; init; }

    /// <summary>Covers the window while it is rebuilt.</summary>
    public required SceneObject blackWindow { get; init; }

    public bool menuIsOpen { get; private set; }

    /// <summary>A topic that isn't known opens the window empty.</summary>
    public void Show(bool _state, string _id)
    {
        // Without a current manager nothing changes here, not even on a call to close.
        if (S7_TutorialManager.Current is not { } content) return;
        if (!_state)
        {
            Object.SetActive(false);
            Clear();
            menuIsOpen = false;
            return;
        }

        if (groupLoaded.Count > 0) blackWindow.SetActive(true);
        // Clearing comes before building because BuildPage takes an empty groupLoaded to mean that
        // its page is the first, the one that index 0 selects.
        Clear();
        windowSelected = 0;
        if (_id == Menu && content.menuTemplate is { } menu) BuildMenu(menu, content.unlockTutorials);
        else if (_id != Menu && content.tutorialData.TryGetValue(_id, out var pages)) pages.ForEach(BuildPage);

        Object.SetActive(true);
        blackWindow.SetActive(false);
        menuIsOpen = true;
    }

    public void MoveNext()
    {
        // With five pages the last index is 4, and 4 + 1 >= 5 stops here; an empty window stops
        // too, as 1 >= 0.
        if (windowSelected + 1 >= groupLoaded.Count) return;
        AudioController.PlayOneShot(Next);
        TurnTo(windowSelected + 1);
    }

    public void MoveBack()
    {
        if (windowSelected - 1 < 0) return;
        AudioController.PlayOneShot(Back);
        TurnTo(windowSelected - 1);
    }

    /// <summary>Goes back to the menu from a topic that was opened there; otherwise closes the help and the match goes on.</summary>
    public void CloseTutorials()
    {
        if (enterFromMenu)
        {
            AudioController.PlayOneShot(Return, MenuVolume, MenuPriority);
            // Cleared before the menu is shown, so that the next close, from the menu itself, ends
            // the help.
            enterFromMenu = false;
            Show(true, Menu);
            return;
        }

        AudioController.PlayOneShot(Close);
        Show(false, Menu);
        S7_Constants.Instance.removeNotMovingPlayers = true;
        Scene.Find<IHelpedMatch>()?.ResumeGame();
    }

    private static void Offer(Button button, bool isShown, Action action)
    {
        button.SetActive(isShown);
        button.Clicked.ListenOnly(action);
    }

    private void Clear()
    {
        groupLoaded.ForEach(window => window.Destroy());
        groupLoaded.Clear();
    }

    private void BuildMenu(ObjectTemplate template, List<bool> unlocked)
    {
        var menu = template.Instantiate(holder).Require<HelpMenu>();
        groupLoaded.Add(menu.Object);
        foreach (var (index, button) in menu.Topics.Index())
        {
            // A topic past the end of the list counts as locked, and its button is hidden.
            var isUnlocked = index < unlocked.Count && unlocked[index];
            Offer(button, isUnlocked, () => OpenTopic(index + 1));
        }

        menu.LockedNote.SetActive(unlocked.Contains(false));
        Offer(menu.CloseButton, isShown: true, CloseTutorials);
        // Switched off when the menu is built; CloseTutorials switches it on again.
        S7_Constants.Instance.removeNotMovingPlayers = false;
        menu.SetActive(true);
    }

    private void OpenTopic(int number)
    {
        AudioController.PlayOneShot(Click, MenuVolume, MenuPriority);
        enterFromMenu = true;
        Show(true, $"{number}");
    }

    private void BuildPage(S1_TutorialManager.TutorialData data)
    {
        var page = data.template.Instantiate(holder).Require<HelpPage>();
        page.TextTutorial.Text = data.text;
        Offer(page.NextButton, data.next, MoveNext);
        Offer(page.BackButton, data.back, MoveBack);
        Offer(page.CloseButton, data.haveExit, CloseTutorials);
        page.SetActive(groupLoaded.Count == 0);
        groupLoaded.Add(page.Object);
    }

    private void TurnTo(int page)
    {
        // Hides the old page first, since the next line overwrites windowSelected; the callers
        // have already checked the range.
        groupLoaded[windowSelected].SetActive(false);
        groupLoaded[windowSelected = page].SetActive(true);
    }
}
