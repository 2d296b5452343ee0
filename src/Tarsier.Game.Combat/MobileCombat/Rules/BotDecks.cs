namespace Tarsier.S7;

/// <summary>The decks that bots fight with: each archive at the bot's level three times over, sorted by id.</summary>
public static class BotDecks
{
    public const int DeckSize = 4;

    /// <summary>The archives that attack, one of which every drawn deck has.</summary>
    public static readonly IReadOnlyList<int> FirstPicks = [1, 2, 9, 10, 11, 12, 13, 14, 17, 18, 23, 26, 30, 31, 34];

    /// <summary>Registry places that stay out of bot decks until their archive's release.</summary>
    private static readonly (int Place, DateTime From)[] Releases =
    [
        (40, new(2023, 9, 1, 0, 0, 0, DateTimeKind.Utc)),
        (41, new(2023, 8, 1, 0, 0, 0, DateTimeKind.Utc)),
    ];

    public static List<MBArchive?> GenerateSpecificDeck(int level, int ADP1, int ADP2, int ADP3, int ADP4) =>
        Made(level, [ADP1, ADP2, ADP3, ADP4]);

    /// <summary>
    /// <paramref name="_default"/> when above 1, one of the first picks, then archives drawn from the registry until there
    /// are four; the basic shot and repeats of a drawn one are passed over.
    /// </summary>
    public static List<MBArchive?> GenerateRandomDeck(int level, int _default)
    {
        List<int> ids = [];
        if (_default > 1) ids.Add(_default);
        ids.Add(Chance.Pick(FirstPicks));
        var registry = Core.Instance.powerArchivesScriptable;
        var open = Enumerable.Range(0, registry.Count).Where(place => Drawable(registry[place], place)).ToList();
        while (ids.Count < DeckSize && open.Count > 0)
        {
            var place = Chance.Pick(open);
            open.Remove(place);
            if (!ids.Contains(registry[place].id)) ids.Add(registry[place].id);
        }

        return Made(level, ids);
    }

    private static bool Drawable(PowerArchiveScriptable archive, int place) =>
        archive.id != PowerArchiveScriptable.BasicAttackId
        && !Array.Exists(Releases, gate => gate.Place == place && Clock.UtcNow < gate.From);

    private static List<MBArchive?> Made(int level, IEnumerable<int> ids)
    {
        var top = Core.Get<AlchemyCostsScriptable>(-1)?.arcmax ?? level;
        var at = Math.Clamp(level, 1, Math.Max(1, top));
        return [.. ids.Select(id => MBArchive.Create(id, [at, at, at])).OrderBy(archive => archive?.Id ?? int.MaxValue)];
    }
}
