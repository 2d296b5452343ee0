namespace Tarsier;

/// <summary>The families of colour by their ids, and the two that aren't one.</summary>
public enum Family
{
    Red,
    Yellow,
    Green,
    Cyan,
    Blue,
    Magenta,
    White,
    Black,
    NA,
}
