using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>All that an account can spend, as one text to compare.</summary>
internal static class Collections
{
    private static readonly string[] Spendable = [ItemKind.Basic, ItemKind.Particle, ItemKind.Archive, ItemKind.Razir, ItemKind.Item];

    public static string Collection(this TestAccount account) => Write(account, (_, stored) => stored);

    /// <summary>The same holdings, as the game counts them.</summary>
    public static string CollectionInGame(this TestAccount account) =>
        Write(account, (holding, _) => UserInventory.Instance.Count(holding.Pre, holding.Id));

    private static string Write(TestAccount account, Func<Holding, long, long> count) =>
        string.Join(' ', account.Stored(record => Spendable.SelectMany(record.All).ToList()).Select(balance =>
        {
            var (holding, amount, _, _) = balance;
            return $"{holding.Pre}{holding.Id}={count(holding, amount)}";
        }));
}
