namespace Tarsier;

internal static class RowLists
{
    /// <summary>Puts a row in place of the first one that matches, or at the end. Returns the row that it replaced.</summary>
    public static T? Put<T>(this List<T> list, T row, Predicate<T> isSameRow) where T : class
    {
        var index = list.FindIndex(isSameRow);
        if (index < 0)
        {
            list.Add(row);
            return null;
        }

        var old = list[index];
        list[index] = row;
        return old;
    }
}
