using System.Text.Json;

namespace Tarsier.Services;

/// <summary>What a player has chosen from the collection: the decks, and the title and profile shape on show.</summary>
internal sealed class PlayerDecks(PlayerRecord player)
{
    public const int Count = 3;
    public const int Slots = 4;
    public const int Empty = -1;

    private readonly long account = player.AccountId;

    public List<Loadout> All() =>
    [
        .. player.Db.Query<(int Id, string Archives, int Dided, bool Equipped)>(
                "SELECT id, archives, dided, equipped FROM decks WHERE account_id = @account ORDER BY id", new { account })
            .Select(row => new Loadout(row.Id, JsonSerializer.Deserialize<int[]>(row.Archives)!, row.Dided, row.Equipped)),
    ];

    /// <summary>The level of each archive in a deck, for a match server that holds a player to its own.</summary>
    public List<ArchiveLevel> Levels() =>
    [
        .. All().SelectMany(deck => deck.Arc).Where(archive => archive != Empty).Distinct().Order()
            .Select(archive => new ArchiveLevel(archive, Math.Max(1, player.Find(Holding.Archive(archive))?.Level ?? 1))),
    ];

    public List<Holding> Shown() =>
    [
        .. player.Db.Query<(string Pre, int Id)>("SELECT pre, id FROM shown_items WHERE account_id = @account", new { account })
            .Select(row => new Holding(row.Pre, row.Id)),
    ];

    /// <summary>Stores a deck and makes it the only equipped one.</summary>
    public void Equip(int id, int dided, IReadOnlyList<int> archives)
    {
        if (id is < 0 or >= Count) throw new RefusalException($"There is no deck {id}");
        if (archives.Count > Slots) throw new RefusalException($"A deck has {Slots} slots");

        if (dided != Empty) RequireOwned(Holding.Dided(dided));
        foreach (var archive in archives.Where(archive => archive != Empty))
            RequireOwned(Holding.Archive(archive));

        var slots = JsonSerializer.Serialize(archives.Concat(Enumerable.Repeat(Empty, Slots - archives.Count)));
        player.Db.Execute("UPDATE decks SET equipped = 0 WHERE account_id = @account", new { account });
        player.Db.Execute("INSERT OR REPLACE INTO decks VALUES (@account, @id, @dided, @slots, 1)", new { account, id, dided, slots });
    }

    public void Show(Holding item)
    {
        RequireOwned(item);
        player.Db.Execute("INSERT OR REPLACE INTO shown_items VALUES (@account, @Pre, @Id)", new { account, item.Pre, item.Id });
    }

    public void MarkFavourite(int archive, int mark)
    {
        RequireOwned(Holding.Archive(archive));
        player.SetFavourite(Holding.Archive(archive), mark);
    }

    private void RequireOwned(Holding item)
    {
        if (!player.Owns(item)) throw new RefusalException($"{item.Pre}{item.Id} is not owned");
    }
}

/// <summary>A deck, under the names that it has on the wire.</summary>
internal sealed record Loadout(int Id, int[] Arc, int Nea, bool Equip);

/// <summary>An archive's level, under the names that it has on the wire.</summary>
internal sealed record ArchiveLevel(int Id, int Lv);
