namespace Tarsier;

/// <summary>One stroke of a casting gesture.</summary>
public enum Moves
{
    Up,
    Down,
    Right,
    Left,
}
