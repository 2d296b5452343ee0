namespace Tarsier.S7;

/// <summary>The Dided that a bot fights with, in a match against bots and online alike.</summary>
public static class BotDided
{
    private const int Undrawn = 2;

    /// <summary>Any Dided but the last two of the list, which are kept back, and two more that waited for their release dates.</summary>
    public static int Draw()
    {
        var all = Core.Instance.diruvIcriptables;
        int index;
        do index = Chance.Range(0, Math.Max(all.Count - Undrawn, 1));
        while (NotReleased(index));
        return all[index].id;
    }

    private static bool NotReleased(int index) =>
        (index == 19 && Clock.UtcNow < new DateTime(2023, 8, 1, 0, 0, 0, DateTimeKind.Utc))
        || (index == 18 && Clock.UtcNow < new DateTime(2023, 9, 1, 0, 0, 0, DateTimeKind.Utc));
}
