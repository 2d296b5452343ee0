using System.Text.Json;
using Tarsier.Protocol.Exploration;

namespace Tarsier.Services.Exploration;

/// <summary>One exploration session as the server sees it, from the first element to the end report.</summary>
internal sealed class Expedition(long accountId, World world, Spoils spoils, Haul haul, ExplorationContent content)
{
    private const string DeathFinish = "Die-";

    private readonly EndParts report = new();

    public long AccountId => accountId;

    public World World => world;

    public bool HasEnded => report.IsComplete;

    /// <summary>The rewards of a death; none unless such an element was alive.</summary>
    public List<Reward> Defeat(AssetDestroySolicitud death)
    {
        if (Species.Of(death) is not { } species || !world.Remove(species)) return [];

        var weapon = (int)death.killObjectId;
        if (death.killObjectPrefix == ItemKind.Archive && content.Game.Archives.ContainsKey(weapon))
        {
            haul.Count(Stat.ArchiveKills(Stat.Exploration, weapon));
        }
        return spoils.Collect(species);
    }

    /// <summary>Any archive that exists may be fired: the first lesson lends one that the player doesn't own.</summary>
    public bool Fire(int archiveId)
    {
        if (!content.Game.Archives.TryGetValue(archiveId, out var archive)) return false;

        haul.Count(Stat.ArchiveUses(Stat.Exploration, archiveId), archive.Family);
        return true;
    }

    /// <summary>Takes one part of the client's report; the one that completes it gives the result.</summary>
    public ExpeditionResult? Report(EndPart part)
    {
        if (!report.Add(part) || !report.IsComplete) return null;

        haul.Count(Stat.Explorations);
        if (FinishOf(report.Whole).StartsWith(DeathFinish, StringComparison.Ordinal)) haul.Count(Stat.ExplorationDeaths);

        // The game repeats a lesson that earned nothing.
        if (world.IsTutorial && haul.IsEmpty) haul.Earn(Holding.PlayerXp.Times(content.Loot.TutorialXp));
        return new(accountId, Guid.NewGuid(), haul.Rewards, haul.Tallies);
    }

    // An unreadable report costs the player nothing: the server kept its own count.
    private static string FinishOf(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<ClientReport>(json, JsonSerializerOptions.Web)?.Finish ?? "";
        }
        catch (JsonException)
        {
            return "";
        }
    }

    private sealed record ClientReport(string? Finish);
}
