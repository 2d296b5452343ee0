using System.Diagnostics.CodeAnalysis;

namespace Tarsier;

/// <summary>A definition of something that the player can own.</summary>
public interface IItem
{
    Item? GetItem();

    T? GetItem<T>() where T : Item;

    bool TryGetItem<T>([NotNullWhen(true)] out T? item) where T : Item;
}
