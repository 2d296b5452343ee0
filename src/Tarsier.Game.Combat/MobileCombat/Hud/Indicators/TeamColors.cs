namespace Tarsier.S7;

/// <summary>
/// The teams' colours, by colour set (a match's <c>color</c>, 0 to 2) and team − 1: score boxes, ground rings and ally arrows share
/// them. <see cref="Dim"/> is the rings' glow.
/// </summary>
public static class TeamColors
{
    public const int Sets = 3;

    private static readonly Color[,] colors =
    {
        { Color.FromBytes(0, 255, 225), Color.FromBytes(255, 0, 0) },
        { Color.FromBytes(255, 255, 0), Color.FromBytes(0, 0, 225) },
        { Color.FromBytes(255, 0, 225), Color.FromBytes(0, 255, 0) },
    };

    private static readonly Color[,] colors2 =
    {
        { Color.FromBytes(0, 70, 70, 70), Color.FromBytes(70, 0, 0, 70) },
        { Color.FromBytes(70, 70, 0, 70), Color.FromBytes(0, 0, 70, 70) },
        { Color.FromBytes(70, 0, 70, 70), Color.FromBytes(0, 70, 0, 70) },
    };

    /// <summary>Team 1 or 2; anything else is outside the table.</summary>
    public static Color Of(int colorSet, int team) => colors[colorSet, team - 1];

    public static Color Dim(int colorSet, int team) => colors2[colorSet, team - 1];
}
