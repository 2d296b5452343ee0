namespace Tarsier.PVP;

/// <summary>The shirt colours that tell players apart: the classifier's classes, the lobby's choice and the score rows.</summary>
public static class ShirtColor
{
    public const int None = -1;
    public const int Count = 8;
    public const int Black = 0;
    public const int Blue = 1;
    public const int Green = 2;
    public const int Orange = 3;
    public const int Purple = 4;
    public const int Red = 5;
    public const int White = 6;
    public const int Yellow = 7;

    private const float RowAlpha = 0.5f;

    private static readonly string[] Labels = ["Negro", "Azul", "Verde", "Naranja", "Morado", "Zuve", "Blanco", "Amarillo"];

    private static readonly Color[] Tints =
    [
        new(0, 0, 0), new(0, 1, 1), new(0, 1, 0), new(1, 0.5f, 0),
        new(171 / 255f, 0, 1), new(1, 0, 0), new(1, 1, 1), new(1, 235 / 255f, 4 / 255f),
    ];

    /// <summary>The cloth of each colour, as a shirt of it looks in a room.</summary>
    private static readonly Color[] Cloths =
    [
        Color.Hex("#202128"), Color.Hex("#2456D8"), Color.Hex("#2FA845"), Color.Hex("#F07A1E"),
        Color.Hex("#8A34C8"), Color.Hex("#D8283A"), Color.Hex("#F2F2EE"), Color.Hex("#F2D024"),
    ];

    /// <summary>The debug label of an id, "NaN" for none and "" for anything else.</summary>
    public static string Label(int id) => id == None ? "NaN" : IsColor(id) ? Labels[id] : "";

    /// <summary>A score row's tint; any id outside 1 to 7 is black.</summary>
    public static Color RowTint(int id) => (id is > Black and < Count ? Tints[id] : Tints[Black]) with { A = RowAlpha };

    public static Color Cloth(int id) => Cloths[IsColor(id) ? id : Black];

    public static bool IsColor(int id) => id is >= Black and < Count;
}
