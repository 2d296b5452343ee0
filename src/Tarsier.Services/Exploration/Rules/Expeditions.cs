namespace Tarsier.Services.Exploration;

/// <summary>Starts expeditions from what the ledger knows of a player.</summary>
internal sealed class Expeditions(ExplorationContent content, Ledger ledger, OrbContents orbs, ServiceOptions options)
{
    /// <summary>Set to make each expedition's spawns and drops repeatable.</summary>
    public int? Seed { get; set; }

    public Expedition Begin(PlayerCall call)
    {
        var player = ledger.Player(call);
        var chance = new Random(Seed ?? options.Chance.Next());
        var archives = player.All(ItemKind.Archive).ConvertAll(archive => archive.Of.Id);
        var haul = new Haul(content.Game, player.All(ItemKind.Knowledge), archives);
        return new(call.Account.Id, new World(content, haul, chance), new Spoils(content, orbs, haul, chance), haul, content);
    }
}
