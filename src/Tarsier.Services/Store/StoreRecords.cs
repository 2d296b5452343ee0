using System.Text.Json.Serialization;

namespace Tarsier.Services;

/// <summary>A row of the catalogue, as it is defined and as it is sent.</summary>
internal sealed record StoreItem(
    string Sku,
    Reward[] Rewards,
    int Paytype,
    [property: JsonNumberHandling(JsonNumberHandling.WriteAsString)] int Price,
    string Action = "",
    int Discount = 0);

/// <summary>What can stand on the shelves. The game's page has a card of the right kind at each position of G, P and Coin.</summary>
/// <param name="Challenges">Those that can be bought to play again. Each must end in an archive, which its card shows.</param>
/// <param name="G">For each position, the SKUs that it is drawn from.</param>
internal sealed record StorePlan(
    StarterPlan Starter, UpgradePrice Upgrade, string[] Bundles, string[] Challenges, string[][] G, string[][] P, string[] Coin);

internal sealed record StarterPlan(string Sku, int BelowLevel);

/// <summary>A fee, and a coin for every so many white particles that the forge would ask.</summary>
internal sealed record UpgradePrice(int Fee, int WhitePerCoin);

/// <summary>What stands at one position for one player; an empty SKU is an empty position.</summary>
/// <param name="Id">The archive or Razir that was drawn for it.</param>
/// <param name="Last">The level from which an upgrade starts.</param>
/// <param name="Catstr">The challenge that it opens.</param>
internal sealed record Offer(string Sku, int Id = 0, int Price = 0, int Last = 0, string Catstr = "")
{
    public static readonly Offer None = new("");
}
