/*
 * Turns a new player's choice into ledger grants and keeps the reply in first_archives, whose row
 * for the account marks the choice as made. Each call is checked first, then either replays the
 * stored reply or grants and stores a new one.
 */
using System.Text.Json;
using Tarsier.Gamedata.Protobuf;

namespace Tarsier.Services;

/// <summary>Grants the two archives that a new player chooses. The first choice stands: any later one gets its reply again.</summary>
internal sealed class FirstArchivesFeature(Ledger ledger) : Feature
{
    public override void Map(Routes routes) =>
        routes.ForPlayer<FirstUserArchiveRequest, FirstUserArchiveResponse>("GetUserFirstArchive", Choose);

    private FirstUserArchiveResponse Choose(PlayerCall call, FirstUserArchiveRequest request)
    {
        // The check comes before the lookup, so even a repeated call must name a valid pair,
        // though not the pair first chosen.
        if (request.Ids is not [var first, var second] || first == second || !request.Ids.All(StartingArchives.CanBeChosen))
            throw new RefusalException("Choose two different archives from those on offer");

        var earlier = call.Db.Scalar<string>("SELECT reply FROM first_archives WHERE account_id = @Id", new { call.Account.Id });
        var reply = earlier is null ? Grant(call, request.Ids) : JsonSerializer.Deserialize<string[]>(earlier);
        return new() { Status = "ok", Resp = { reply } };
    }

    private string[] Grant(PlayerCall call, IEnumerable<int> archives)
    {
        var entry = ledger.Open(call);
        foreach (var id in archives) entry.Grant(Holding.Archive(id), 1);

        var reply = entry.Close();
        // Stores the closed entry's reply as it was sent, so a game that lost it can ask again
        // without a second grant.
        call.Db.Execute(
            "INSERT INTO first_archives (account_id, reply) VALUES (@Id, @Reply)",
            new { call.Account.Id, Reply = JsonSerializer.Serialize(reply) });
        return reply;
    }
}
