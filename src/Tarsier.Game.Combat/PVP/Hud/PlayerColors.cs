namespace Tarsier.PVP;

/// <summary>How the arena's HUD shows a player's colour id: names in the kill banner and feed. Unknown ids show white.</summary>
public static class PlayerColors
{
    private static readonly Color[] colors =
    [
        Color.White,
        new(0, 1, 1),
        new(0, 1, 0),
        new(1, 0.5f, 0),
        new(171 / 255f, 0, 1),
        new(1, 0, 0),
        Color.White,
        new(1, 235 / 255f, 4 / 255f),
    ];

    public static Color Of(int colorId) => colorId >= 0 && colorId < colors.Length ? colors[colorId] : Color.White;
}
