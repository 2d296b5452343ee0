/*
 * Holds the frame keys and colours shared by the badge icons and the pages of the badge window,
 * and applies them to a frame image.
 */
using Tarsier.Kit;

namespace Tarsier.Stats;

/// <summary>The frames and colours that tell a badge's levels apart.</summary>
internal static class BadgeLook
{
    public const string PlainFrame = "badges/frame", TopFrame = "badges/frame-top", CrownedFrame = "badges/frame-crowned";

    public static readonly Color Gold = Color.Hex("#FFDF8A");
    public static readonly Color Unreached = Color.White.WithAlpha(0.5f);
    /// <summary>
    /// Indexed by level from 0, so it needs at least BadgeRules.Levels entries, which is five.
    /// </summary>
    public static readonly IReadOnlyList<Color> lvlColors = [Color.White, Palette.Green, Palette.Cyan, Gold, Palette.Magenta];

    public static void Dress(Image frame, string key, float size, Color color) =>
        frame.Sized(size).Tinted(color).Picture = Assets.GetOrLog<Picture>(key);
}
