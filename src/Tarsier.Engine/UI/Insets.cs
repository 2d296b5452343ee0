/*
 * Holds the room along a rectangle's four sides, where a bare number converts to that room on
 * each.
 */
namespace Tarsier.Engine;

public readonly record struct Insets(float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    /// <summary>The room taken on each axis.</summary>
    public Vector2 Size => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all, all, all);

    public static Insets Of(float sides, float ends) => new(sides, ends, sides, ends);
}
