namespace Tarsier;

/// <summary>The archives that the onboarding hands out.</summary>
public static class StartingArchives
{
    /// <summary>Every player has this one from the start. It is shown among the offers, but can't be chosen.</summary>
    public const int Starter = 2;

    public const int Choices = 2;

    public static readonly IReadOnlyList<int> Offered = [13, Starter, 26, 4, 6, 28];

    public static bool CanBeChosen(int id) => id != Starter && Offered.Contains(id);
}
