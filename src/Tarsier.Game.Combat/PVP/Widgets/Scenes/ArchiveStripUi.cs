/*
 * Builds the strip as a row of hexagon buttons and attaches the SettingsDeckPowerArchives that
 * later swaps their icons. The two meet only through the object tree, so the layout here must
 * match what that component looks up.
 */
namespace Tarsier.PVP;

/// <summary>A deck's four archives side by side, each a hexagon with its icon.</summary>
public static class ArchiveStripUi
{
    private const float HexSize = 150;
    private const float IconSize = 92;

    public static SettingsDeckPowerArchives Build()
    {
        var slots = Enumerable.Range(0, SettingsDeckPowerArchives.Slots).Select(Slot);
        var strip = new SettingsDeckPowerArchives { defaultImage = Assets.GetOrLog<Picture>("home/empty-slot")! };
        Ui.Row(Space.Medium, slots).Named("Deck archives").With(strip);
        return strip;
    }

    /// <summary>
    /// The icon must stay the hexagon's first child, where ShowIcons looks for it.
    /// </summary>
    private static Image Slot(int slot)
    {
        var hex = Ui.Hex(Palette.Raised, HexSize, Ui.Picture("home/empty-slot").Named("Icon").Sized(IconSize).At(Anchor.Center));
        hex.Object.Add(new KitButton { Sound = null }).Named($"Deck slot {slot + 1}");
        return hex;
    }
}
