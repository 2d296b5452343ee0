/*
 * Lets a plain list serve as a queue: TryAdd appends at the back, Pop takes from the front, and
 * Front and Back look without removing.
 */
namespace Tarsier.Protocol.Match;

/// <summary>A list used as a queue of frames, oldest first.</summary>
public static class ListExtension
{
    public static void TryAdd<T>(this List<T> list, T item)
    {
        // Test and append share one lock, so two concurrent TryAdd calls cannot both add equal
        // items.
        lock (list)
        {
            if (!list.Contains(item)) list.Add(item);
        }
    }

    public static T Pop<T>(this List<T> list)
    {
        // An empty list throws here, before anything is removed.
        var first = list[0];
        list.RemoveAt(0);
        return first;
    }

    public static T Front<T>(this List<T> list) => list[0];

    public static T Back<T>(this List<T> list) => list[^1];

    public static bool Replace<T>(this List<T> list, T item, Predicate<T> match)
    {
        // FindIndex gives -1 when nothing matches, and the list then stays unchanged.
        var index = list.FindIndex(match);
        if (index >= 0) list[index] = item;
        return index >= 0;
    }
}
