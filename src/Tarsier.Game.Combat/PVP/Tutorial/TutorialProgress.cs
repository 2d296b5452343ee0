namespace Tarsier.PVP;

/// <summary>
/// Where the arena's tutorial takes up again. Each section's bit of the progress record is set once it is done, except the first
/// two, which the next section sets as it opens: so a player who leaves during the five shots finds a body again.
/// </summary>
public static class TutorialProgress
{
    public const int Record = 4;
    public const int IntroDone = 1, ShotsDone = 2, PersaDone = 3, EscarlataDone = 4, KillsDone = 5, Finished = 6;

    /// <summary>The tutorial's first bit that is not set yet, or null once all are.</summary>
    public static int? FirstUnset(Func<int, bool> isSet)
    {
        for (var bit = IntroDone; bit <= Finished; bit++)
        {
            if (!isSet(bit)) return bit;
        }

        return null;
    }

    /// <summary>The section that the tutorial starts at for the first unset bit, and whether its guide jumps to a fixed line.</summary>
    public static (int Step, bool Jumps) StartOf(int? firstUnset) => firstUnset switch
    {
        IntroDone => (0, false),
        ShotsDone => (1, true),
        PersaDone => (3, true),
        EscarlataDone => (4, false),
        KillsDone => (5, false),
        Finished => (6, false),
        _ => (0, false),
    };

    /// <summary>
    /// The line that a warning about an empty view puts the guide at, before she moves on to the next: the first three warnings
    /// share one, the fourth has its own, and after that she keeps quiet.
    /// </summary>
    public static int? WarningLine(int warningsGiven) => warningsGiven switch
    {
        < 3 => 25,
        3 => 26,
        _ => null,
    };
}
