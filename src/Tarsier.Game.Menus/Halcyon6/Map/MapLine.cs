using Tarsier.Kit;

namespace Tarsier.Halcyon6;

/// <summary>
/// A line of the map's text. It reads at least as large as the smallest type at any zoom, growing into the room that it has, and it
/// is hidden where it would need more, so that a zoomed-out map shows its rings and emblems uncluttered.
/// </summary>
public sealed class MapLine : Component
{
    /// <summary>A line is this much taller than its type.</summary>
    public const float Leading = 1.4f;

    /// <summary>The type size that it is drawn at with the camera at size 1, in the map's units.</summary>
    public required float size;

    /// <summary>The tallest that it may grow, in the same units.</summary>
    public required float room;

    /// <summary>The type size that reads as the smallest type at a zoom, never below its own; none when there is no room for it.</summary>
    public static float? SizeAt(float size, float room, float zoom)
    {
        var readable = Math.Max(size, TextSize.Smallest * zoom);
        return readable * Leading <= room ? readable : null;
    }

    public void Fit(float zoom)
    {
        var shown = SizeAt(size, room, zoom);
        this.SetActive(shown is not null);
        if (shown is not { } type) return;

        var label = this.Require<Label>();
        (label.Size, label.MinSize) = (type, TextSize.Smallest * zoom);
        this.Tall(type * Leading);
    }
}
