/*
 * Fills an essence's panel from a name and a level: Init picks the label that fits the name and
 * tints the border and stars with the level's colour. UpdateLife then only drives the life bar.
 */
using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>The panel above an essence: its name, a star for each level, its life and its effects.</summary>
public sealed class AEssencesUIController_Inner : Component
{
    public const int StarCount = 4;

    private const int ShortName = 14;

    /// <summary>
    /// Indexed by level minus one, so it needs at least StarCount colours.
    /// </summary>
    private static readonly Color[] colors =
        [Color.White, Color.FromBytes(0, 128, 255), Color.FromBytes(128, 0, 255), Color.FromBytes(255, 213, 0)];

    public required Label nameSmall { get; init; }

    /// <summary>For names too long for <see cref="nameSmall"/>.</summary>
    public required Label nameBig { get; init; }

    public required IReadOnlyList<Image> stars { get; init; }

    public required Box border { get; init; }

    public required S1_BarController lifebar { get; init; }

    public required S1_UIOrbEffectsController Marks { get; init; }

    public void Init(string _name, int _level)
    {
        // A name of 14 characters still goes on the small plate; one of 15 takes the big one.
        var plate = _name.Length > ShortName ? nameBig : nameSmall;
        plate.Text = _name;
        plate.SetActive(true);

        // Level 0 counts as 1 and level 9 as 4, which keeps the colour index between 0 and 3.
        var shown = Math.Clamp(_level, 1, StarCount);
        border.OutlineColor = colors[shown - 1];
        foreach (var star in stars.Take(shown)) star.Tinted(border.OutlineColor).SetActive(true);
    }

    /// <summary>
    /// The maximum must not be negative, or Math.Clamp throws.
    /// </summary>
    public void UpdateLife(int _actual, int _max, bool _auto) => lifebar.Change(Math.Clamp(_actual, 0, _max), _max, _auto);
}
