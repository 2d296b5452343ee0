/*
 * Collects the buttons below its object on creation, then redraws their icons whenever a deck is
 * set. Drawing waits for the core data to load and reads the deck only afterwards, so a deck set
 * meanwhile is the one shown.
 */
namespace Tarsier.PVP;

/// <summary>A strip of four archive buttons that shows a deck: each archive's icon, or the empty slot's picture.</summary>
public sealed class SettingsDeckPowerArchives : Component
{
    public const int Slots = 4;

    public List<Button> buttons = [];
    public required Picture defaultImage;

    /// <summary>Not used.</summary>
    public Button? select;
    public List<PowerArchiveScriptable?> powerArchives = [null, null, null, null];

    public void setArchiveImages(List<PowerArchiveScriptable?> powerarchives)
    {
        powerArchives = powerarchives;
        ShowIcons().Forget(nameof(SettingsDeckPowerArchives));
    }

    protected override void OnCreate() => buttons = [.. Object.GetAllInChildren<Button>(includeInactive: true)];

    private async Task ShowIcons()
    {
        await Core.WaitLoad();
        for (var i = 0; i < Slots && i < buttons.Count; i++)
        {
            // A button whose first child has no image is skipped, and the later slots still draw.
            if (buttons[i].Object.Children.FirstOrDefault()?.Get<Image>() is not { } icon) continue;

            // A deck shorter than four gives null here, so its remaining slots show the default
            // picture.
            var archive = powerArchives.ElementAtOrDefault(i);
            icon.Picture = archive is null ? defaultImage : archive.Asset<Picture>() ?? defaultImage;
        }
    }
}
