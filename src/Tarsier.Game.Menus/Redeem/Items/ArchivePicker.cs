/*
 * Builds the layer on which an archive is picked, laid out for the screen's orientation, and
 * attaches a controller that holds its grid and the given modal.
 */
using Tarsier.Kit;
using Tarsier.RewardSystem;

namespace Tarsier.Inventory;

public static class ArchivePicker
{
    /// <summary>It starts hidden and covers its parent. The modal must come after it.</summary>
    public static RewardsInventoryArchivesController Build(RewardMHCModal modal, Orientation orientation)
    {
        var grid = ArchiveListUi.Build(columns: orientation == Orientation.Portrait ? 3 : 5, Space.Huge, out var menu);
        grid.fades.ShadesBottom = true;
        // Half the difference between the sides: 1920 by 1080 shifts the menu by -420 in x.
        if (orientation != Orientation.Portrait) menu.Frame.Position -= new Vector2((Screen.LongSide - Screen.ShortSide) / 2, 0);
        var header = ListUi.Header(null, Copy.Inventory("pickerTitle"), Ui.Caption(Copy.Inventory("pickerLine")));
        return Ui.Layer("Archive Picker", Ui.Sky(orientation), grid, header, menu).Hidden()
            .Add(new RewardsInventoryArchivesController { grid = grid, modal = modal });
    }
}
