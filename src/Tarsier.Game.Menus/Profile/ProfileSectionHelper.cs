/*
 * Runs the profile page: it loads the medals, opens the edit menu and closes that menu when the
 * player moves to another page. The edit menu reports its state through OnMenuStateChange, which
 * OnFrame relies on, and calls Activate to hide or show this page's panels.
 */
using Tarsier.Kit;
using Tarsier.S4;

namespace Tarsier.Profile;

/// <summary>The player's own page of the home.</summary>
public sealed class ProfileSectionHelper : SceneController<ProfileSectionHelper>
{
    public required IReadOnlyList<CanvasAlphaAnimation> alphaAnimations;
    public required ProfileEditMenu editMenuScript;
    public required Button editButton;
    public required Image simMedal;
    public required Image pvpMedal;

    private bool isEditMenuOpen;

    public void Activate(bool state, bool instant = false)
    {
        foreach (var panel in alphaAnimations)
        {
            if (state) panel.Show(instant);
            else panel.Hide(instant);
        }
    }

    /// <summary>
    /// The icons are awaited one after the other, so the pvp medal is set first.
    /// </summary>
    public async Task asignMedals()
    {
        var rankings = Core.Get<RankingsDataScriptable>();
        pvpMedal.Picture = await rankings.GetRankingIcon(RankingsDataScriptable.Pvp);
        simMedal.Picture = await rankings.GetRankingIcon(RankingsDataScriptable.MobileCombat);
    }

    public void OnEditMenuStateChange(bool state) => isEditMenuOpen = state;

    protected override async Task LoadScene()
    {
        await Until(() => UserInventory.Instance.loaded);
        await asignMedals();
        // Bound only after the medals have loaded; until then the button does not open the menu.
        editButton.Clicked.Listen(() =>
        {
            MenuSound.ShortClick.Play();
            editMenuScript.Show(true);
        });
    }

    protected override void OnEnable() => editMenuScript.OnMenuStateChange += OnEditMenuStateChange;

    protected override void OnDisable() => editMenuScript.OnMenuStateChange -= OnEditMenuStateChange;

    protected override void OnFrame()
    {
        if (!isEditMenuOpen || HomeScroll.Current is null or { CurrentPage: HomeSection.Profile }) return;

        // Cleared at once because the menu reports its closing only after the fade, and
        // Show(false) would otherwise be repeated each frame until then.
        isEditMenuOpen = false;
        editMenuScript.Show(false);
    }
}
