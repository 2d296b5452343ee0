namespace Tarsier.S7;

/// <summary>
/// The swipes a phone counts of its own player, which its server can't see: the report's counts go into the server's rows of
/// the archives it knows, each bounded by what a hand can draw in the time the match ran.
/// </summary>
public static class SwipeCounts
{
    /// <summary>A swipe every quarter of a second: more than any hand can draw.</summary>
    public const int PerSecond = 4;

    /// <summary>The most swipes of one kind that a match of so many seconds can hold.</summary>
    public static int Most(float seconds) => (int)Math.Min(int.MaxValue, Math.Ceiling(PerSecond * Math.Max(0, seconds)));

    /// <summary>Each reported row's two counts into the stored row of its archive; every other count is the server's.</summary>
    public static void Merge(List<LoadoutStructure> stored, IEnumerable<LoadoutStructure> reported, int most)
    {
        foreach (var claimed in reported)
        {
            var index = stored.FindIndex(row => row.id == claimed.id);
            if (index < 0) continue;

            var (right, wrong) = (Math.Clamp(claimed.castC, 0, most), Math.Clamp(claimed.castI, 0, most));
            stored[index] = stored[index] with { castC = right, castI = wrong };
        }
    }
}
