using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>The fixtures that the alchemy journeys share.</summary>
internal static class AlchemyPlay
{
    public const int ParticlesEach = 250;

    /// <summary>Of each colour, for one white particle.</summary>
    public const int FusionPrice = 2;

    public static List<Holding> Colours => [.. Enumerable.Range(0, FamilyScriptable.Count).Select(Holding.Particle)];

    extension(Player player)
    {
        /// <summary>A veteran with this many particles of each colour, in the inventory, and fusion at its price.</summary>
        public async Task<TestAccount> OpenInventoryToFuse()
        {
            var (account, alchemy) = (TestAccount.Veteran(player.Services), player.Services.Get<AlchemyFeature>());
            account.Book(entry => Colours.ForEach(colour => entry.Spend(colour, entry.Player.Amount(colour) - ParticlesEach)));
            await player.OpenInventory(account: account);
            (alchemy.Costs, Core.Get<AlchemyCostsScriptable>().fus) = (alchemy.Costs with { Fus = FusionPrice }, FusionPrice);
            return account;
        }
    }
}
