using System.Buffers;

namespace Tarsier.Engine;

/// <summary>
/// A run of values in an array rented from the shared pool and handed back once the run is emptied: a match makes and ends many
/// short-lived effects, and each would otherwise leave its own array behind. Held in a field, never copied.
/// </summary>
internal struct RentedRun<T>() where T : struct
{
    private const int FirstRoom = 16;

    private T[] _items = [];

    public int Count { get; private set; }

    public readonly Span<T> Items => _items.AsSpan(0, Count);

    public readonly int Room => _items.Length;

    public void Reserve(int room)
    {
        if (room <= _items.Length) return;
        var larger = ArrayPool<T>.Shared.Rent(room);
        Items.CopyTo(larger);
        ReturnItems();
        _items = larger;
    }

    public void Add(in T item)
    {
        if (Count == _items.Length) Reserve(Math.Max(FirstRoom, 2 * Count));
        _items[Count++] = item;
    }

    /// <summary>Keeps only the first <paramref name="count"/>, which the caller has gathered at the front.</summary>
    public void KeepFirst(int count) => Count = Math.Clamp(count, 0, Count);

    public void RemoveFirst(int count)
    {
        count = Math.Clamp(count, 0, Count);
        Items[count..].CopyTo(_items);
        Count -= count;
    }

    /// <summary>Empties the run and hands its array back.</summary>
    public void Clear()
    {
        Count = 0;
        ReturnItems();
        _items = [];
    }

    private readonly void ReturnItems()
    {
        if (_items.Length > 0) ArrayPool<T>.Shared.Return(_items);
    }
}
