namespace Tarsier.Services.Exploration;

/// <summary>The end data of one expedition, which the client carries to the backend.</summary>
/// <param name="Lesson">The lesson that earned it, 1 or 2, which pays once; 0 for an ordinary session.</param>
internal sealed record ExpeditionResult(long AccountId, Guid Session, List<Reward> Rewards, List<Tally> Tallies, int Lesson = 0);

internal sealed record Tally(Stat Stat, long Count, int? Family);
