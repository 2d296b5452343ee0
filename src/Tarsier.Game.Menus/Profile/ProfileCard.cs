/*
 * Fills the player card from the session, the inventory and the saved deck. OnCreate starts a wait
 * for that data and then calls FillData; Refresh repeats it later and refreshes the edit menu too.
 * While the card is enabled, the edit menu's OnChangeItem updates just the title or shape through
 * UIdeckChange.
 */
using Tarsier.Kit;
using Tarsier.RewardSystem;

namespace Tarsier.Profile;

/// <summary>The player card: name, level, experience, title and profile shape.</summary>
public sealed class ProfileCard : Component, IPlayerCard
{
    public IReadOnlyList<Image> images = [];
    public required Label username;
    public required Label title;
    public required ProgressBar slider;
    public required Label lvl;
    public required Label exp;
    public Label? alphaPoints;
    public ProfileEditMenu? editMenuScript;

    public void FillData()
    {
        var progress = LevelProgress.OfPlayer;
        username.Text = RichText.Literal(GRPCServices.Session.username);
        alphaPoints?.Text = $"{UserInventory.Instance.userData.alphaxp}";
        (lvl.Text, exp.Text, slider.Value) = ($"{progress.Level}", progress.Text, progress.Fraction);
        title.Text = DeckUIScriptable.Player.Get<TitleScriptable>()?.Name ?? TitleScriptable.NoTitle;
        // Reuses the event handler to set the images. With no saved shape it gets null and leaves
        // them alone.
        UIdeckChange(DeckUIScriptable.Player.Get<ProfileShapeScriptable>());
    }

    public void Refresh()
    {
        // A refresh this early can be skipped, as FillOnceLoaded fills the card later.
        if (!Core.coreLoaded) return;

        FillData();
        editMenuScript?.Refresh();
    }

    /// <summary>Shows a title or a profile shape that was just chosen.</summary>
    public void UIdeckChange(BaseResources? item)
    {
        if (item is TitleScriptable) title.Text = item.Name;
        if (item is not ProfileShapeScriptable) return;

        foreach (var image in images) image.Picture = item.Asset<Picture>();
    }

    protected override void OnCreate() => FillOnceLoaded().Forget();

    /// <summary>
    /// Paired with OnDisable, so enabling the card again does not subscribe it twice.
    /// </summary>
    protected override void OnEnable() => editMenuScript?.OnChangeItem += UIdeckChange;

    protected override void OnDisable() => editMenuScript?.OnChangeItem -= UIdeckChange;

    private async Task FillOnceLoaded()
    {
        // FillData reads both sources, so it waits for both.
        await Until(() => Core.coreLoaded && UserInventory.Instance.loaded);
        FillData();
    }
}
