/*
 * Splits an item's description at a separator and shows one part at a time under its toggles. Show
 * keeps the parts and opens the first; a click then selects among the kept parts.
 */
using Tarsier.Kit;

namespace Tarsier.Inventory;

/// <summary>A description of several parts, with a tab for each.</summary>
public sealed class DescriptionTabs : Component
{
    private const string Separator = "!@!";
    private const string MissingPart = "NA";

    public required Toggle[] toggles;
    public required Label text;

    private string[] descriptions = [];

    /// <summary>
    /// Empty parts are dropped and the later ones move up: "a!@!!@!b" gives "a" at 0 and "b" at 1.
    /// </summary>
    public static string[] PartsOf(BaseResources item) => item.Description.Split(Separator, StringSplitOptions.RemoveEmptyEntries);

    public void Show(BaseResources item)
    {
        descriptions = PartsOf(item);
        Select(0);
    }

    public void ClickOnDescriptionToggle(int part)
    {
        MenuSound.SoftClick.Play();
        Select(part);
    }

    private void Select(int part)
    {
        // A tab beyond the last part shows the placeholder instead of failing.
        text.Text = descriptions.ElementAtOrDefault(part) ?? MissingPart;
        foreach (var (index, toggle) in toggles.Index())
        {
            toggle.SetSilently(index == part);
            toggle.GetInChildren<Label>()?.Color = index == part ? Palette.Text : Palette.Muted;
        }
    }
}
