using System.Text.Json;
using Tarsier.Protocol.Exploration;

namespace Tarsier.Services.Exploration;

/// <summary>One exploration session as the server sees it, from the first element to the end report.</summary>
/// <param name="session">The id under which its result is booked, once.</param>
internal sealed class Expedition(long accountId, Guid session, World world, Spoils spoils, Haul haul, ExplorationContent content)
{
    /// <summary>
    /// Uses of archives in one session. The longest, 1,200 s, regenerates a particle a second at best, and the cheapest costs one.
    /// </summary>
    public const int MaxArchiveUses = 1500;

    private const string DeathFinish = "Die-";

    private readonly EndParts report = new();
    private readonly HashSet<int> fired = [];
    private int archiveUses;

    public long AccountId => accountId;

    public World World => world;

    public bool HasEnded => report.IsComplete;

    /// <summary>The parts of the end report taken so far.</summary>
    public int ReportParts => report.Count;

    /// <summary>The rewards of a death; null unless such an element was alive.</summary>
    public List<Reward>? Defeat(AssetDestroySolicitud death)
    {
        if (Species.Of(death) is not { } species || !world.Remove(species)) return null;

        var weapon = (int)death.killObjectId;
        if (death.killObjectPrefix == ItemKind.Archive && content.Game.Archives.ContainsKey(weapon))
        {
            haul.Count(Stat.ArchiveKills(Stat.Exploration, weapon));
        }
        return spoils.Collect(species);
    }

    /// <summary>
    /// Whether the use is echoed, and so counted: the player's own archives, and the one that a lesson lends, up to a total.
    /// </summary>
    public bool Fire(int archiveId)
    {
        var lent = world.Lesson is not null && archiveId == LessonPlan.LentArchive;
        if (archiveUses >= MaxArchiveUses || !(lent || haul.OwnedArchives.Contains(archiveId))) return false;
        if (!content.Game.Archives.TryGetValue(archiveId, out var archive)) return false;

        archiveUses++;
        fired.Add(archiveId);
        haul.Count(Stat.ArchiveUses(Stat.Exploration, archiveId), archive.Family);
        return true;
    }

    /// <summary>Takes one part of the client's report; the one that completes it gives the result.</summary>
    public ExpeditionResult? Report(EndPart part)
    {
        if (!report.Add(part) || !report.IsComplete) return null;

        haul.Count(Stat.Explorations);
        if (IsKnownKiller(FinishOf(report.Whole))) haul.Count(Stat.ExplorationDeaths);

        // The game repeats a lesson that earned nothing.
        if (world.IsTutorial && haul.IsEmpty) haul.Earn(Holding.PlayerXp.Times(content.Loot.TutorialXp));
        return new(accountId, session, haul.Rewards, haul.Tallies, world.IsTutorial ? world.Lesson?.Number ?? 0 : 0);
    }

    /// <summary>
    /// A death is the client's word, so it counts only when it names something that could have dealt it: an element of this session,
    /// an archive that the player fired and that hurt its own caster, or the archive whose effect an essence of this session casts.
    /// </summary>
    private bool IsKnownKiller(string finish)
    {
        if (!finish.StartsWith(DeathFinish, StringComparison.Ordinal)) return false;

        var killer = finish[DeathFinish.Length..];
        if (IdAfter(killer, ItemKind.Archive) is { } archive) return fired.Contains(archive) || IsEssenceArchive(archive);
        return Species.Kinds.Any(kind => IdAfter(killer, kind.Prefix) is { } id && world.HasMet(kind.Type, id));
    }

    private bool IsEssenceArchive(int archive) =>
        content.Essences.Values.Any(essence => essence.Archive == archive && world.HasMet(AssetType.Essence, essence.Id));

    private static int? IdAfter(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(prefix.Length), out var id) ? id : null;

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
