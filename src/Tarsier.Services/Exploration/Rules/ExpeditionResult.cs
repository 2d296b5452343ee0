namespace Tarsier.Services.Exploration;

/// <summary>The end data of one expedition, which the client carries to the backend.</summary>
internal sealed record ExpeditionResult(long AccountId, Guid Session, List<Reward> Rewards, List<Tally> Tallies);

internal sealed record Tally(Stat Stat, long Count, int? Family);
