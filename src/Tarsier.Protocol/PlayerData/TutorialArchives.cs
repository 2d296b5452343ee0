namespace Tarsier;

/// <summary>The deck that the combat tutorial lends every newcomer, whatever archives the newcomer holds.</summary>
public static class TutorialArchives
{
    public static readonly IReadOnlyList<int> Deck = [2, 28, 6, 26];
}
