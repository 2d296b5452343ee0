namespace Tarsier.Halcyon6;

/// <summary>How far a family's experience goes into one of its nodes.</summary>
/// <param name="State">One of the states of <see cref="serializableClass_1"/>.</param>
public readonly record struct NodeProgress(int State, float Fill, string XpText)
{
    /// <summary>The nodes from level 2 on: completed ones, at most one in progress, the next one, then locked ones.</summary>
    public static IEnumerable<NodeProgress> Along(float xp, IEnumerable<float> criteria)
    {
        var isPastNext = false;
        foreach (var needed in criteria)
        {
            yield return isPastNext ? new(serializableClass_1.Locked, 0, "?")
                : xp >= needed ? new(serializableClass_1.Completed, 1, $"{needed}")
                : new(xp > 0 ? serializableClass_1.InProgress : serializableClass_1.Next, xp / needed, $"{xp}/{needed}");
            isPastNext = xp == 0;
            xp = Math.Max(0, xp - needed);
        }
    }
}
