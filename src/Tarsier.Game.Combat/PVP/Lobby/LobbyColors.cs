namespace Tarsier.PVP;

/// <summary>
/// How the lobby tints a player by its shirt's colour id: the rows' name and mark, and the cards' gradient, which shows black
/// as grey so that it stands out from the panel. An id outside the table is none.
/// </summary>
public static class LobbyColors
{
    private static readonly Color None = new(183 / 255f, 183 / 255f, 183 / 255f);

    /// <summary>Ids 0 to 7: black, blue, green, orange, purple, red, white, yellow.</summary>
    private static readonly Color[] Shirts =
    [
        new(0, 0, 0), new(0, 1, 1), new(0, 1, 0), new(1, 0.5f, 0), new(171 / 255f, 0, 1), new(1, 0, 0), new(1, 1, 1),
        new(1, 235 / 255f, 4 / 255f),
    ];

    private static readonly Color CardBlack = new(0.4f, 0.4f, 0.4f);

    public static int Count => Shirts.Length;

    public static Color Row(int colour) => colour >= 0 && colour < Shirts.Length ? Shirts[colour] : None;

    public static Color Card(int colour) => colour == 0 ? CardBlack : Row(colour);
}
