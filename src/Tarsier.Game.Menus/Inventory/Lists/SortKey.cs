namespace Tarsier.Inventory;

/// <summary>A row of a sort menu, and the ascending order that it stands for.</summary>
public sealed record SortKey<TCell>(Copy Name, string Icon, IComparer<TCell> Order) where TCell : Component
{
    /// <summary>A cell is named after what it shows, in the player's language.</summary>
    public static SortKey<TCell> ByName { get; } = By(Copy.Inventory("sortName"), "icons/letters", cell => cell.Object.Name);

    public static SortKey<TCell> By<TKey>(Copy name, string icon, Func<TCell, TKey> key) =>
        new(name, icon, Comparer<TCell>.Create((a, b) => Comparer<TKey>.Default.Compare(key(a), key(b))));
}
