/*
 * Show fills a cell with a Razir's picture, amount and blend icon, while InventoryRazeviController
 * creates the cells and listens for their taps.
 */
using Tarsier.Kit;

namespace Tarsier.Inventory;

/// <summary>A cell of the Razir grid.</summary>
public sealed class RazirContainer : ItemCell<RazirScriptable, RazirContainer>
{
    private const int LongestAmount = 9999;

    public required SceneObject mixIcon;
    public required ItemPicture razirIcon;
    public required Label razirName;
    public required Label razirQuantity;

    public RazirScriptable razir => Shown;

    protected override Label NameLabel => razirName;

    protected override void Show(RazirScriptable scriptable)
    {
        razirIcon.Show(scriptable.Asset<Picture>(), scriptable.color);
        var amount = scriptable.GetQuantity();
        // Amounts up to 9999 are shown whole; above that, thousands are rounded, so 12345 reads "x
        // 12K".
        razirQuantity.Text = amount <= LongestAmount ? $"x {amount}" : $"x {amount / 1000f:F0}K";
        mixIcon.SetActive(Affordable.Blend(scriptable));
    }
}
