/*
 * Holds the fixed data that ArenaBuilder turns into ground: model keys, half the side of the
 * square, and the cover. Build picks from Training by a wrapped index, while BuildTutorial takes
 * Tutorial. A training entry spells out half its cover, and Symmetric adds the rest.
 */
namespace Tarsier.S7;

/// <summary>What makes one arena: its floor, its scenery, its cover and the size of the square that is played on.</summary>
internal sealed record ArenaLayout(string Floor, string? Scenery, float HalfSize, IReadOnlyList<ArenaCover> Cover)
{
    private const float TrainingHalfSize = 12;
    private const float TutorialHalfSize = 8;

    /// <summary>
    /// The pillars flank the x = z line joining the spawns at (5, 5) and (-3, -3), leaving the
    /// straight path open.
    /// </summary>
    public static readonly ArenaLayout Tutorial = new("MobileCombat/Arenas/Tutorial/Floor", null, TutorialHalfSize,
        [new(ArenaProp.BluePillar, 4, -2.5f), new(ArenaProp.BluePillar, -2.5f, 4, 30)]);

    /// <summary>The training arenas by number; a networked match stands on the same ground.</summary>
    public static readonly IReadOnlyList<ArenaLayout> Training =
    [
        Arena(0, "Garden", Symmetric(new(ArenaProp.Crystals, 0, 0, 0, 1.2f),
            new(ArenaProp.Hedge, 3.2f, 2, 45), new(ArenaProp.Pillar, 6, -3), new(ArenaProp.Pillar, -2, 6.5f),
            new(ArenaProp.Hedge, 8.5f, 2.6f, 90), new(ArenaProp.Crystals, 2.6f, 9.6f, 20, 0.8f))),
        Arena(1, "Crater", Symmetric(new(ArenaProp.Basalt, 0, 0, 0, 1.3f),
            new(ArenaProp.Boulder, 4.2f, -1.2f, 30), new(ArenaProp.Spire, 7, -5.5f), new(ArenaProp.Boulder, 1, 5.4f, 80),
            new(ArenaProp.Spire, -4.5f, 8.2f, 40), new(ArenaProp.Boulder, 9.6f, 3, 10, 0.8f))),
        Arena(2, "Lagoon", Symmetric(null,
            new(ArenaProp.Monolith, 2.6f, 1.4f, 60), new(ArenaProp.Reef, 4.6f, -3.4f, 120), new(ArenaProp.Coral, 7.6f, 1.8f),
            new(ArenaProp.Monolith, 1.2f, 6.8f, 15), new(ArenaProp.Reef, -3, 9.6f), new(ArenaProp.Coral, -7, 5, 0, 0.8f))),
    ];

    /// <summary>
    /// The number only picks the floor model, so keep it equal to the entry's index in Training.
    /// </summary>
    private static ArenaLayout Arena(int number, string look, IReadOnlyList<ArenaCover> cover) =>
        new($"MobileCombat/Arenas/Floor_e{number}", $"MobileCombat/Arenas/{look}/Scenery", TrainingHalfSize, cover);

    /// <summary>
    /// The centre goes in once, as its opposite would stand on the same spot. A hedge at (3.2, 2)
    /// turned 45 gains a twin at (-3.2, -2) turned 225.
    /// </summary>
    private static List<ArenaCover> Symmetric(ArenaCover? centre, params ArenaCover[] half) =>
        [.. centre is { } middle ? [middle] : Array.Empty<ArenaCover>(), .. half, .. half.Select(cover => cover.Opposite)];
}
