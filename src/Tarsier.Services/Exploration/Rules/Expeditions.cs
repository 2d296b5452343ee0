/*
 * Splits a start in two: Plan reads the ledger and fixes what varies, the seed and session id
 * included, and Begin builds the session from that Departure and the definitions, without the
 * ledger, so the same record can be begun again.
 */
namespace Tarsier.Services.Exploration;

/// <summary>Starts expeditions from what the ledger knows of a player.</summary>
internal sealed class Expeditions(ExplorationContent content, Ledger ledger, OrbContents orbs, ServiceOptions options)
{
    /// <summary>Set to make each expedition's spawns and drops repeatable.</summary>
    public int? Seed { get; set; }

    public Departure Plan(PlayerCall call)
    {
        var player = ledger.Player(call);
        var lesson = LessonPlan.For(flag => player.HasFlag(LessonPlan.FlagRecord, flag));
        var archives = player.All(ItemKind.Archive).ConvertAll(archive => archive.Of.Id);
        var seed = Seed ?? options.Chance.Next();
        return new(call.Account.Id, Guid.NewGuid(), seed, lesson?.Number ?? 0, player.All(ItemKind.Knowledge), archives);
    }

    public Expedition Begin(Departure departure)
    {
        // World and Spoils share this one generator, so an extra or reordered draw in either
        // shifts what follows in both.
        var chance = new Random(departure.Seed);
        // Shared as well, so experience earned on the way counts at once toward the levels that
        // decide spawns.
        var haul = new Haul(content.Game, departure.Knowledge, departure.OwnedArchives);
        var world = new World(content, haul, chance, LessonPlan.Numbered(departure.Lesson));
        return new(departure.AccountId, departure.Session, world, new Spoils(content, orbs, haul, chance), haul, content);
    }
}
