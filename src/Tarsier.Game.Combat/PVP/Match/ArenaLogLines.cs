namespace Tarsier.PVP;

/// <summary>The local player's seven lines of the on-screen development log: tracking, pose, aim and shirt colour.</summary>
public sealed class ArenaLogLines
{
    public const int Tracking = 1, Switch = 2, Place = 3, Turn = 4, Aim = 6, Colour = 7;
    private const int Lines = 7;

    private readonly int[] _ids = new int[Lines + 1];

    /// <summary>Whether the overlay took the lines: a text for them is worth making only then.</summary>
    public bool Active => _ids[Switch] != 0;

    public void Register()
    {
        if (ScreenLogs.Instance is not { } logs) return;

        for (var line = 1; line <= Lines; line++) _ids[line] = logs.RegisterLogID();
        Show(Switch, "Logs Off");
    }

    public void Show(int line, string text)
    {
        if (_ids[line] != 0) ScreenLogs.Instance?.Log(_ids[line], text);
    }

    /// <summary>A vector with two decimals a value, as the pose lines show it.</summary>
    public static string Figures(Vector3 value) =>
        string.Join(",", new[] { value.X, value.Y, value.Z }.Select(part => part.ToString("F2", CultureInfo.InvariantCulture)));
}
