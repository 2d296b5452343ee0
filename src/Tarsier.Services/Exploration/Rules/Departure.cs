namespace Tarsier.Services.Exploration;

/// <summary>
/// Everything that an expedition starts from. The same departure and the same moves give the same expedition, which is how a
/// session outlives a restart of the services.
/// </summary>
/// <param name="Lesson">The lesson that the account's tutorial flags made of it; 0 for none.</param>
internal sealed record Departure(long AccountId, Guid Session, int Seed, int Lesson, List<Balance> Knowledge, List<int> OwnedArchives);
