namespace Tarsier.Services;

/// <summary>Draws what an orb holds from its recipe.</summary>
internal sealed class OrbContents(Rulebook content)
{
    /// <summary>The share of draws made among what the player forges, so that a growing collection doesn't starve the forge.</summary>
    private const double FamiliarShare = 0.5;

    public Random Chance { get; set; } = Random.Shared;

    /// <summary>The rows, each tagged with the orb.</summary>
    public List<Reward> Draw(int orb, IReadOnlyList<int> ownedArchives)
    {
        var recipe = content.Orbs[orb].Recipes[0];
        List<int> neededRazevi = [.. ownedArchives.SelectMany(id => content.Archives[id].Razevi)];
        List<Reward> rows =
        [
            Holding.White.Times(Between(recipe.MinWhite, recipe.MaxWhite)),
            .. Pick(Between(recipe.MinArchives, recipe.MaxArchives), [.. content.CollectibleArchives], ownedArchives)
                .Select(id => Holding.Archive(id).Times(Between(recipe.MinCopies, recipe.MaxCopies))),
            .. Pick(Between(recipe.MinColours, recipe.MaxColours), [.. content.Razevi.Keys], neededRazevi)
                .Select(id => Holding.Razir(id).Times(Between(recipe.MinRazevi, recipe.MaxRazevi))),
            Holding.Coins.Times(Chance.Next(100) < recipe.CoinPercent ? recipe.Coins : 0),
        ];
        return [.. rows.Where(row => row.Ct > 0).Select(row => row with { Orb = orb })];
    }

    private HashSet<int> Pick(int count, IReadOnlyList<int> all, IReadOnlyList<int> familiar)
    {
        HashSet<int> picked = [];
        while (picked.Count < Math.Min(count, all.Count))
        {
            var pool = familiar.Count > 0 && Chance.NextDouble() < FamiliarShare ? familiar : all;
            picked.Add(pool[Chance.Next(pool.Count)]);
        }
        return picked;
    }

    private int Between(int min, int max) => Chance.Next(min, max + 1);
}
