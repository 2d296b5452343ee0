/*
 * Orders the child cells by the chosen key and shows that choice on the menu. Sort turns a menu
 * option into a key or a change of direction, both remembered, and SortAgain applies them. The
 * order lives in the cells' sibling places, so cells added later stay unsorted until one of the
 * two is called.
 */
namespace Tarsier.Inventory;

/// <summary>Keeps the cells under its object in the order chosen in a sort menu: a row for each key, then the order toggle.</summary>
public sealed class SortedGrid<TCell> : Component where TCell : Component
{
    /// <summary>
    /// Options count from 1, as the menu's child 0 is its heading.
    /// </summary>
    public const int DefaultSort = 1;

    public required OptionButton optionButton;
    public required IReadOnlyList<SortKey<TCell>> sorts;
    public required Image sortOrderIcon;
    public required Label sortOrderText;

    private int lastSort = DefaultSort;
    private bool ascendingOrder = true;

    public List<TCell> Cells => [.. Object.Children.Select(child => child.Require<TCell>())];

    /// <summary>
    /// With three keys, options 1 to 3 choose a key and 4 flips the direction.
    /// </summary>
    private int OrderToggle => sorts.Count + 1;

    public void Sort(int option)
    {
        if (option == OptionButton.NoOption) return;

        if (option == OrderToggle) ascendingOrder = !ascendingOrder;
        else lastSort = option;
        SortAgain();
    }

    /// <summary>Finds new cells their places.</summary>
    public void SortAgain()
    {
        var key = sorts[lastSort - 1];
        var sorted = ascendingOrder ? Cells.Order(key.Order) : Cells.OrderDescending(key.Order);
        // Cells is a copy of the children, so moving them here doesn't disturb the enumeration.
        // Places are given from 0 upwards.
        foreach (var (place, cell) in sorted.Index()) cell.Object.SiblingIndex = place;

        optionButton.selectedText?.Text = key.Name.Text;
        optionButton.captionImage?.Picture = Assets.GetOrLog<Picture>(key.Icon);
        sortOrderIcon.Picture = Assets.GetOrLog<Picture>(ascendingOrder ? "icons/up" : "icons/down");
        sortOrderText.Text = (ascendingOrder ? Copy.Inventory("Cop_Inv_8Z") : Copy.Inventory("Cop_Inv_9Z")).Text;
    }
}
