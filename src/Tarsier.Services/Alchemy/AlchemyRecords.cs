namespace Tarsier.Services;

/// <summary>The JSON of a request. <paramref name="Amo"/> counts Razevi, white particles or levels.</summary>
internal sealed record AlchemyOrder(string? Act, long Amo, int? RazirId, int? ArchiveId);

/// <summary>The three lists hold what it takes to leave each level, from level 1.</summary>
internal sealed record AlchemyCosts(int Fus, int FusMin, int Mez, int MezMul, int ArcMax, int[] ForPb, int[] ForQc, int[] ForKr);

/// <param name="PerLevelLeft">Multiplied by the level that an archive leaves, so later forges teach more.</param>
internal sealed record AlchemyExperience(Lesson PerPacketFused, Lesson PerRazirBlended, Lesson PerLevelLeft);

internal sealed record Lesson(int Player, int Family);
