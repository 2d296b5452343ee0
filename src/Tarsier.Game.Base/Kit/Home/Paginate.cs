/*
 * Keeps the bottom bar in step with the HomeScroll. A click only asks the scroll to turn; the
 * scroll's OnBeginChange then leads to SelectButton, so a swipe and a click mark the section in
 * the same way. SelectButton folds the sub-menu and sends the selector off, and OnLateFrame opens
 * the new sub-menu once the selector is near. During a drag the selector follows the pages.
 */
using Tarsier.Kit;

namespace Tarsier.S4;

public delegate void ButtonEvent(int buttonIndex);

/// <summary>The bottom bar: a section for each page of the <see cref="HomeScroll"/>.</summary>
public sealed class Paginate : SceneController<Paginate>
{
    /// <summary>
    /// Covers sections 0 to 3. HomeSection.Store, number 4, has no row in redNotification, so it
    /// must not be given entries without raising this.
    /// </summary>
    private const int MenusWithBadges = 4;
    private const float SelectedScale = 1.1f;

    /// <summary>The sub-menu unfolds once the selector is this near its section.</summary>
    private const float OpeningDistance = 100;

    /// <summary>Which sub-menu entries have something new, by section and entry.</summary>
    public readonly bool[][] redNotification = [.. Enumerable.Range(0, MenusWithBadges).Select(_ => new bool[PaginateSubMenu.MostEntries])];

    public required IReadOnlyList<MenuButton> sections;
    public required PaginateSubMenu subMenu;
    public required CanvasGroup canvas;
    public required MenuSelector imageSelected;
    public required SceneObject selectorBorder;
    /// <summary>
    /// Indexed by section. The list may be shorter than the bar, and sections beyond its end count
    /// as enabled.
    /// </summary>
    public IReadOnlyList<bool> DisabledButtons = [];

    private int lastIndexSelected = -1;
    private bool _awaitsSubMenu;

    public event ButtonEvent? OnClick;

    /// <summary>Raised when the bar is shown again, so that its badges are worked out afresh.</summary>
    public Signal Reshown { get; } = new();

    /// <summary>Turns to a section at once, and has its sub-menu open on an entry.</summary>
    public static void OpenEntry(int section, int entry)
    {
        // The page turns at once but the selector still slides, so the armed entry is chosen only
        // when the sub-menu opens at the end of that slide.
        Current?.subMenu.Arm(section, entry);
        HomeScroll.Current?.GoToPage(section, instant: true);
    }

    /// <summary>Holds every section and the pages still, for a tutorial.</summary>
    public static void LockPages(bool locked)
    {
        for (var section = 0; section < HomeSection.Count; section++) Instance.SetInteractable(!locked, section);
        // Disables the view rather than its Horizontal flag, so GoToPage still works from code
        // while the player is held.
        HomeScroll.Instance.ScrollRect.Enabled = !locked;
    }

    /// <summary>While the bar is hidden the pages can't be turned either.</summary>
    public void Show(bool _status)
    {
        // Turning Horizontal off also makes HomeScroll.GoToPage return early. Badges are cleared
        // on hiding, so a Reshown listener has to set them again.
        HomeScroll.Current?.SetDragStatus(_status);
        (canvas.Interactable, canvas.BlocksPointer, canvas.Alpha) = (_status, _status, _status ? 1 : 0);
        if (_status) Reshown.Raise();
        else for (var section = 0; section < sections.Count; section++) SetNotification(section, false);
    }

    /// <summary>Badges each section that has a new entry in its sub-menu.</summary>
    public void ShowBadges()
    {
        foreach (var (section, entries) in redNotification.Index()) SetNotification(section, entries.Contains(true));
    }

    public void SelectButton(int index)
    {
        // Comes first because Close stores the entry chosen in the old section. lastIndexSelected
        // must be set before the loop, since ShowButton reads it to colour each section.
        subMenu.Close();
        selectorBorder.SetActive(false);
        imageSelected.GoTo(sections[index].X);
        (lastIndexSelected, _awaitsSubMenu) = (index, true);
        foreach (var (i, section) in sections.Index())
        {
            ShowButton(true, i);
            section.Icon.Object.LocalScale = new(i == index ? SelectedScale : 1);
            section.Button.Interactable = i != index && !DisabledButtons.ElementAtOrDefault(i);
        }
    }

    public void SetInteractable(bool active, int index) => sections.ElementAtOrDefault(index)?.Button.Interactable = active;

    /// <summary>Greys a section out, or back in, without locking it.</summary>
    public void ShowButton(bool active, int index)
    {
        // DisabledButtons wins: passing true can't bring back a section listed there.
        var enabled = active && !DisabledButtons.ElementAtOrDefault(index);
        sections[index].Paint(enabled, index == lastIndexSelected);
        if (!enabled) sections[index].Label.Alpha = 0;
    }

    public void SetNotification(int _section, bool _status) => sections[_section].Badge.SetActive(_status);

    public void UpdateSubMenuButtonAction(int menu, int button, Action fun) => subMenu.UpdateButtonAction(menu, button, fun);

    public void SetAnimation(bool active, int button, float blendId) => sections[button].ClickAnimation?.ShowHint(active, blendId);

    public void ShowSubmenu()
    {
        // Cleared before the early return, or OnLateFrame would try again each frame for a section
        // without entries.
        _awaitsSubMenu = false;
        if (subMenu.menus[lastIndexSelected].Count == 0) return;

        // Set before Open, which selects an entry and so clears that entry's flag and badge.
        foreach (var (entry, isNew) in redNotification[lastIndexSelected].Index()) subMenu.SetNotification(entry, isNew);
        selectorBorder.SetActive(true);
        subMenu.Open(lastIndexSelected);
        ShowBadges();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var (index, section) in sections.Index()) section.Button.Clicked.Listen(() => Click(index));
    }

    protected override Task LoadScene()
    {
        if (HomeScroll.Current is not { } scroll) return Task.CompletedTask;

        // SelectButton reads the buttons' X, which is only right once the row has been laid out.
        Layout.Rebuild(this);
        SelectButton(scroll.CurrentPage);
        imageSelected.GoTo(imageSelected.Target, instant: true);
        // With the scroll's speed, the selectors and the pages glide at the same pace.
        imageSelected.moveSpeed = subMenu.imageSelected.moveSpeed = scroll.speed;
        scroll.OnBeginChange += HomeScroll_OnBeginChange;
        scroll.OnDrag += HomeScroll_OnDrag;
        scroll.OnEndDrag += HomeScroll_OnEndDrag;
        return Task.CompletedTask;
    }

    protected override void OnLateFrame()
    {
        if (_awaitsSubMenu && imageSelected.Distance < OpeningDistance) ShowSubmenu();
    }

    private void Click(int section)
    {
        if (!HomeScroll.CanTurn) return;

        HomeSound.Section.Play();
        HomeScroll.Current?.GoToPage(section);
        OnClick?.Invoke(section);
    }

    private void HomeScroll_OnBeginChange(int prevpage, int actualpage, bool _beginFromDrag)
    {
        // A click, a swipe and a call from code all arrive here, so SelectButton needs no other
        // trigger after loading.
        if (IsRunning) SelectButton(actualpage);
    }

    private void HomeScroll_OnDrag(float movedPercentage, int prevpage, int actualpage)
    {
        var (first, last) = (sections[0].X, sections[^1].X);
        if (IsRunning)
        {
            // Only X is written, so Target still marks the current section. With five sections
            // from -400 to 400 and Target 0, a moved value of -0.4 gives 0 + 0.4 * 800 / 4 = 80.
            imageSelected.X = Math.Clamp(imageSelected.Target - movedPercentage * (last - first) / (sections.Count - 1), first, last);
        }
    }

    private void HomeScroll_OnEndDrag(float movedPercentage, int prevpage, int actualpage)
    {
        // When the page stays the same no OnBeginChange comes, so the selector has to be put back
        // here.
        if (IsRunning && prevpage == actualpage) imageSelected.GoTo(imageSelected.Target, instant: true);
    }
}
