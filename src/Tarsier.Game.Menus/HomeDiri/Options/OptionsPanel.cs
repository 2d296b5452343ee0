/*
 * Folds the options menu out and in, opens the side screen behind each button and keeps the dots
 * that call for attention. OnCreate wires the buttons: the open button leads to Unfold, the close
 * buttons to Fold and the menu buttons to Choose. Unfold stops the home's pages from being
 * dragged; Fold and the choice of a screen allow it again.
 */
using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>The fold-out menu of the side screens. Its last button offers the players' chat.</summary>
public sealed class OptionsPanel : ControllerInstance<OptionsPanel>
{
    /// <summary>
    /// The place of the news in menuButtonIndicator, for callers of ChangeIndicator.
    /// </summary>
    public const int NewsMenu = 2;

    public required CanvasAlphaAnimation _animation;
    public required IReadOnlyList<CanvasAlphaAnimation> canvasToOpen;
    public required IReadOnlyList<Button> menuButtons;
    public required IReadOnlyList<Button> closeButton;
    public required Button openButton;
    public required SceneObject openButtonIndicator;
    public required IReadOnlyList<SceneObject> menuButtonIndicator;

    /// <summary>Keeps the open button on screen through the guide's menu and the tutorial.</summary>
    public bool forceShowMenu;

    public void Show(bool instant) => _animation.Show(instant);

    public void Hide(bool instant) => _animation.Hide(instant);

    /// <summary>
    /// The index must exist in canvasToOpen. The other screens vanish at once, so two are never
    /// seen fading across each other.
    /// </summary>
    public void ShowMenu(int _menu, bool instant)
    {
        foreach (var other in canvasToOpen.Where(other => other != canvasToOpen[_menu])) other.Hide(instant: true);
        canvasToOpen[_menu].Show(instant);
    }

    public void HideMenus(bool instant)
    {
        foreach (var screen in canvasToOpen) screen.Hide(instant);
    }

    public void ChangeIndicator(int _selector, bool state)
    {
        // A selector without a dot is ignored. The open button's dot is then worked out from all
        // of them: if the news dot goes off while another is on, it stays lit.
        menuButtonIndicator.ElementAtOrDefault(_selector)?.SetActive(state);
        openButtonIndicator.SetActive(menuButtonIndicator.Any(dot => dot.ActiveSelf));
    }

    public void ResetIndicators()
    {
        foreach (var dot in menuButtonIndicator.Append(openButtonIndicator)) dot.SetActive(false);
    }

    protected override void OnCreate()
    {
        ResetIndicators();
        foreach (var (index, button) in menuButtons.Index()) button.Clicked.Listen(() => Choose(index));
        foreach (var button in closeButton) button.Clicked.Listen(Fold);
        openButton.Clicked.Listen(Unfold);
    }

    /// <summary>
    /// Checked every frame, because the guide's menu and the tutorial don't report their changes
    /// here.
    /// </summary>
    protected override void OnFrame() =>
        openButton.SetActive(forceShowMenu || !(DiriHelper.Instance.DiriIsOpen() || HomeDiriController.Instance.tutorial));

    private void Unfold()
    {
        HomeScroll.Instance.SetDragStatus(false);
        HomeSound.Expand.Play();
        Show(instant: false);
    }

    private void Fold()
    {
        HomeSound.Collapse.Play();
        HomeScroll.Instance.SetDragStatus(true);
        Hide(instant: false);
    }

    private void Choose(int menu)
    {
        MenuSound.ShortClick.Play();
        // With five buttons this is index 4. It returns before ShowMenu, so canvasToOpen needs no
        // screen for it.
        if (menu == menuButtons.Count - 1)
        {
            HomeDiriController.Instance.ShowLeaveAppModal(HomeSettings.Instance.chatUrl);
            return;
        }

        ShowMenu(menu, instant: false);
        DiriHelper.Instance.ShowDiri(false);
        HomeScroll.Instance.SetDragStatus(true);
    }
}
