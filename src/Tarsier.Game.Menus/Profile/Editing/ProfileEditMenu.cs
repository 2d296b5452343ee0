/*
 * Runs the edit menu: a main page with the current title and shape, and one ChoicePage for each
 * kind. LoadScene waits for the inventory and then binds the buttons. An edit button opens its
 * page, and the change button there goes through Save, which stores the choice, raises
 * OnChangeItem and returns to the main page. Show opens the menu or fades it out, and
 * OnMenuStateChange reports both.
 */
using Tarsier.Kit;

namespace Tarsier.Profile;

public delegate void ChangeItemEvent(BaseResources item);

public delegate void MenuStateChange(bool state);

/// <summary>Where the player chooses the title and the profile shape that the cards show.</summary>
public sealed class ProfileEditMenu : SceneController<ProfileEditMenu>
{
    /// <summary>
    /// NoPage equals neither page's id, so ShowPanel(NoPage) hides both.
    /// </summary>
    private const int NoPage = -1, TitlesPage = 0, ShapesPage = 1;
    private const string NoTitle = "---";

    public required CanvasAlphaAnimation mainPanel;
    public required CanvasMoveAnimation mainMovePanel;
    public required ChoicePage<TitleScriptable> titles;
    public required ChoicePage<ProfileShapeScriptable> shapes;
    public required Button closeButton;
    public required Button editTitle;
    public required Button editPshape;
    public required Label mainTitle;
    public required Image mainImage;

    public event ChangeItemEvent? OnChangeItem;

    public event MenuStateChange? OnMenuStateChange;

    public void Show(bool state)
    {
        // A call made before _SyncReady is dropped, not queued.
        if (!_SyncReady) return;
        if (state) Open();
        else mainPanel.Hide(callback: OnClosed);
    }

    public void Refresh()
    {
        shapes.Refresh(UserInventory.Instance.shapes);
        titles.Refresh(UserInventory.Instance.titles);
    }

    public void ShowPanel(int id)
    {
        titles.SetActive(id == TitlesPage);
        shapes.SetActive(id == ShapesPage);
    }

    protected override async Task LoadScene()
    {
        await Until(() => UserInventory.Instance.loaded);
        Refresh();
        Bind(titles, editTitle, TitlesPage, "Cannot save title change in deck");
        Bind(shapes, editPshape, ShapesPage, "Cannot save pshape change in deck");
        closeButton.Clicked.Listen(Close);
    }

    private void Bind<T>(ChoicePage<T> page, Button edit, int id, string failure) where T : BaseResources
    {
        edit.Clicked.Listen(() =>
        {
            MenuSound.ShortClick.Play();
            // Puts the selection back to the saved choice, so one left unsaved on an earlier visit
            // is gone.
            Refresh();
            ShowPanel(id);
            mainMovePanel.Hide().Forget();
        });
        page.backButton.Clicked.Listen(() =>
        {
            MenuSound.Return.Play();
            BackToMainPage();
        });
        // Selected is not null here because ChoicePage makes the change button interactable only
        // while a row is selected.
        page.changeButton.Clicked.Listen(() => Save(page.Selected!, failure));
    }

    private async Task Save<T>(T choice, string failure) where T : BaseResources
    {
        MenuSound.ShortClick.Play();
        // When saving fails, the player is told and stays on the page with the selection intact.
        if (!await DeckUIScriptable.Player.Save<T>(choice.id))
        {
            Utils.Log(failure);
            DownPopMessages.Instance.AppearPanel(Copy.Profile("notSaved").Text);
            return;
        }

        // The menu may have been destroyed while the save was awaited.
        if (!IsAlive) return;
        ShowChoices();
        OnChangeItem?.Invoke(choice);
        BackToMainPage();
    }

    private void Open()
    {
        ShowPanel(NoPage);
        ShowChoices();
        // Shown at once, since an earlier edit or close may have left the main page hidden.
        mainMovePanel.Show(instant: true).Forget();
        mainPanel.Show();
        // Hides the profile page while the menu is open; Close brings it back.
        ProfileSectionHelper.Current?.Activate(false, instant: true);
        OnMenuStateChange?.Invoke(true);
    }

    private void ShowChoices()
    {
        Refresh();
        mainTitle.Text = titles.Selected?.Name ?? NoTitle;
        // With no saved shape among the rows, the previous picture stays.
        if (shapes.Selected is { } shape) mainImage.Picture = shape.Asset<Picture>();
    }

    /// <summary>
    /// The choice page is switched off only in the callback, so it remains visible while the main
    /// page moves in.
    /// </summary>
    private void BackToMainPage() => mainMovePanel.Show(callback: () => ShowPanel(NoPage)).Forget();

    private void Close()
    {
        // Drops a selection that was never saved.
        Refresh();
        Show(false);
        ProfileSectionHelper.Current?.Activate(true, instant: true);
        AudioController.PlayOneShot(MenuSound.ShortBack.Clip);
    }

    private void OnClosed()
    {
        // A quick player may have opened it again during the fade.
        if (mainPanel.canvas.Interactable) return;

        mainMovePanel.Hide(instant: true).Forget();
        // Raised after the fade, so listeners count the menu as open until then.
        OnMenuStateChange?.Invoke(false);
    }
}
