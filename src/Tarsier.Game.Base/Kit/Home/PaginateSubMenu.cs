/*
 * Shows one section's entries at a time in a fixed set of buttons. Paginate calls Open and Close,
 * which set the wanted height, and OnLateFrame folds or unfolds the strip towards it. Open
 * restores the entry last chosen in that section, or the default one, and then runs the callback
 * left by Arm, if there is one. SelectButton only marks an entry; its action is run by Click or by
 * the armed callback.
 */
namespace Tarsier.S4;

/// <summary>The strip that unfolds over the bottom bar with the entries of the chosen section.</summary>
public sealed class PaginateSubMenu(IReadOnlyList<IReadOnlyList<SubMenuEntry>> menus) : SceneController<PaginateSubMenu>
{
    public const int MostEntries = 4;

    private const float WidestSpacing = 240;
    private const float SpacingPerEntry = 48;
    private const float FoldSpeed = 6;
    private const float Settled = 0.1f;

    /// <summary>The entries of each section; none for a section without a sub-menu.</summary>
    public readonly IReadOnlyList<IReadOnlyList<SubMenuEntry>> menus = menus;

    /// <summary>What each entry does. One without an action is disabled.</summary>
    public readonly Action?[][] ActionsButtons = [.. menus.Select(menu => new Action?[menu.Count])];

    /// <summary>For each section, something to do once, when its sub-menu next opens.</summary>
    public readonly Action?[] lastActionCallback = new Action?[menus.Count];

    public required IReadOnlyList<MenuButton> buttons;
    public required MenuSelector imageSelected;
    public required GridLayout gridscript;
    public required CanvasGroup canvasG;
    public float windowSize = 160;

    /// <summary>
    /// Holds the chosen entry of each section, written by Close. While it is null, Open falls back
    /// on the default entry.
    /// </summary>
    private readonly int?[] lastIndexSaver = new int?[menus.Count];
    private int selectedMenu;
    private int selectedButton;
    private float desireSize;
    private float actualSize;

    public void Open(int _menuIndex)
    {
        if (!_SyncReady)
        {
            Utils.Log("Try to open submenu before finish loading core items");
            return;
        }

        (selectedMenu, desireSize, canvasG.BlocksPointer) = (_menuIndex, windowSize, true);
        // The buttons must be filled and laid out first, because SelectButton sends the selector
        // to a button's X.
        ShowEntries(menus[_menuIndex]);
        SelectButton(lastIndexSaver[_menuIndex] ?? GetSubMenuIndexDefault(_menuIndex), instantMove: true);

        var pending = lastActionCallback[_menuIndex];
        // Cleared before the call so that it runs once, and so that a callback arming the section
        // again isn't wiped. It runs after the usual selection and can therefore override it.
        lastActionCallback[_menuIndex] = null;
        pending?.Invoke();
    }

    /// <summary>
    /// Only starts the folding. selectedMenu still names the section last opened, even if one
    /// without entries was visited since, so the choice is stored under the right section.
    /// </summary>
    public void Close()
    {
        (desireSize, canvasG.BlocksPointer, lastIndexSaver[selectedMenu]) = (0, false, selectedButton);
        foreach (var button in buttons) button.Badge.SetActive(false);
    }

    /// <summary>Has the section's sub-menu choose an entry when it next opens.</summary>
    public void Arm(int menu, int entry) => lastActionCallback[menu] = () =>
    {
        SelectButton(entry, instantMove: true);
        ActionsButtons[menu][entry]?.Invoke();
    };

    public void SelectButton(int index, bool instantMove)
    {
        selectedButton = index;
        imageSelected.GoTo(buttons[index].X, instantMove);
        // Choosing an entry counts as having seen it: its flag and badge go, and the section's
        // badge is worked out again from the flags that remain.
        Paginate.Current?.redNotification[selectedMenu][index] = false;
        SetNotification(index, false);
        Paginate.Current?.ShowBadges();
        foreach (var (entry, action) in ActionsButtons[selectedMenu].Index())
        {
            buttons[entry].Paint(action is not null, entry == index);
            // The chosen entry can't be clicked again, and an entry without an action can't be
            // clicked at all.
            buttons[entry].Button.Interactable = action is not null && entry != index;
        }
    }

    public void SetNotification(int _section, bool _status) => buttons[_section].Badge.SetActive(_status);

    /// <summary>
    /// Only stores the action; the button's colour and state follow at the next SelectButton.
    /// </summary>
    public void UpdateButtonAction(int menu, int button, Action fun) => ActionsButtons[menu][button] = fun;

    /// <summary>
    /// With no default entry, FirstOrDefault yields an empty tuple whose index is 0, so the first
    /// entry is used.
    /// </summary>
    public int GetSubMenuIndexDefault(int _menuIndex) => menus[_menuIndex].Index().FirstOrDefault(entry => entry.Item.IsDefault).Index;

    protected override void OnCreate()
    {
        base.OnCreate();
        Unfold(0);
        foreach (var (entry, button) in buttons.Index()) button.Button.Clicked.Listen(() => Click(entry));
    }

    protected override void OnLateFrame()
    {
        // Exact comparison works because the last step assigns desireSize itself once the gap is
        // under Settled.
        if (actualSize == desireSize) return;

        Unfold(Math.Abs(desireSize - actualSize) < Settled ? desireSize : Scalar.Lerp(actualSize, desireSize, Clock.DeltaTime * FoldSpeed));
    }

    /// <summary>
    /// Height and opacity move together: at 56 of a windowSize of 112, the strip is half opaque.
    /// </summary>
    private void Unfold(float size) => (actualSize, Object.Frame.Height, canvasG.Alpha) = (size, size, size / windowSize);

    private void ShowEntries(IReadOnlyList<SubMenuEntry> entries)
    {
        // Fewer entries stand further apart: two get a gap of 240 - 96 = 144, four get 48.
        gridscript.Spacing = new(WidestSpacing - SpacingPerEntry * entries.Count, 0);
        foreach (var (index, button) in buttons.Index())
        {
            button.Button.SetActive(index < entries.Count);
            if (index < entries.Count)
            {
                (button.Icon.Picture, button.Label.Text) = (Assets.Get<Picture>(entries[index].Icon), entries[index].Text.Text);
            }
        }

        Layout.Rebuild(this);
    }

    private void Click(int entry)
    {
        // While the pages are held still, or when the entry has no action, the click passes
        // without a sound.
        if (!HomeScroll.CanTurn || ActionsButtons[selectedMenu][entry] is not { } action) return;

        HomeSound.Entry.Play();
        action();
        SelectButton(entry, instantMove: false);
    }
}
