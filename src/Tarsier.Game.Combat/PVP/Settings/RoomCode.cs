namespace Tarsier.PVP;

/// <summary>The room code as the code panel shows it: capitals, one cell a character, "_" in the cells still empty.</summary>
public static class RoomCode
{
    public const int Length = 6;
    public const string EmptyCell = "_";

    public static string Normalised(string text) => text.ToUpperInvariant();

    public static string Cell(string code, int index) => index < code.Length ? code[index].ToString() : EmptyCell;

    /// <summary>
    /// Whether the search may be pressed: a whole code searches once the player is calibrated; without calibration the button
    /// keeps its state, as the calibration warning already speaks for it.
    /// </summary>
    public static bool CanSearch(string code, int limit, bool calibrated, bool current) =>
        code.Length == limit && (calibrated || current);
}
