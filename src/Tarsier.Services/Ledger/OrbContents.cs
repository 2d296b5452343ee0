namespace Tarsier.Services;

/// <summary>Draws what an orb holds from its recipe.</summary>
internal sealed class OrbContents(Rulebook content)
{
    /// <summary>The share of draws made among what the player forges, so that a growing collection doesn't starve the forge.</summary>
    private const double FamiliarShare = 0.5;

    public Random Chance { get; set; } = Random.Shared;

    /// <summary>The rows, each tagged with the orb.</summary>
    /// <param name="chance">What to draw with in place of <see cref="Chance"/>, for draws that must come out the same again.</param>
    public List<Reward> Draw(int orb, IReadOnlyList<int> ownedArchives, Random? chance = null)
    {
        chance ??= Chance;
        var recipe = content.Orbs[orb].Recipes[0];
        List<int> neededRazevi = [.. ownedArchives.SelectMany(id => content.Archives[id].Razevi)];
        List<Reward> rows =
        [
            Holding.White.Times(Between(chance, recipe.MinWhite, recipe.MaxWhite)),
            .. Pick(chance, Between(chance, recipe.MinArchives, recipe.MaxArchives), [.. content.CollectibleArchives], ownedArchives)
                .Select(id => Holding.Archive(id).Times(Between(chance, recipe.MinCopies, recipe.MaxCopies))),
            .. Pick(chance, Between(chance, recipe.MinColours, recipe.MaxColours), [.. content.Razevi.Keys], neededRazevi)
                .Select(id => Holding.Razir(id).Times(Between(chance, recipe.MinRazevi, recipe.MaxRazevi))),
            Holding.Coins.Times(chance.Next(100) < recipe.CoinPercent ? recipe.Coins : 0),
        ];
        return [.. rows.Where(row => row.Ct > 0).Select(row => row with { Orb = orb })];
    }

    private static HashSet<int> Pick(Random chance, int count, IReadOnlyList<int> all, IReadOnlyList<int> familiar)
    {
        HashSet<int> picked = [];
        while (picked.Count < Math.Min(count, all.Count))
        {
            var pool = familiar.Count > 0 && chance.NextDouble() < FamiliarShare ? familiar : all;
            picked.Add(pool[chance.Next(pool.Count)]);
        }
        return picked;
    }

    private static int Between(Random chance, int min, int max) => chance.Next(min, max + 1);
}
