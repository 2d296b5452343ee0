using System.Diagnostics.CodeAnalysis;

namespace Tarsier;

/// <summary>A definition that answers for the player's copy from the inventory, afresh at every call.</summary>
public abstract class ItemDefinition : BaseResources, IItem, IQuantifiable
{
    protected abstract IEnumerable<Item> OwnedRows { get; }

    public Item? GetItem() => OwnedRows.FirstOrDefault(row => row.id == id);

    public T? GetItem<T>() where T : Item => GetItem() as T;

    public bool TryGetItem<T>([NotNullWhen(true)] out T? item) where T : Item => (item = GetItem<T>()) is not null;

    public long GetQuantity() => GetItem()?.ct ?? 0;
}
