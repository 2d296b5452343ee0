using Grpc.Core;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Services.Fleet;

namespace Tarsier.Journeys;

/// <summary>
/// A stranger who got hold of the signed results of a match that he never played, or a player of that very match who got hold of
/// another's, signed in with an account of his own, sends each as his: each is refused, and his record stays as it was.
/// </summary>
internal static class StrangerReplay
{
    private const string Stranger = "Cid";

    private const string HeldQuery = "SELECT group_concat(pre || ':' || id || ':' || entry || '=' || amount, ';') "
        + "FROM holdings WHERE account_id = @id";

    /// <param name="mate">
    /// A player of the same match, whose own result is booked already, who replays all of them: the others' are refused, and his own
    /// again, among those that the game sent, gets its first reply and books nothing more.
    /// </param>
    public static async Task IsRefused(
        Player player, IReadOnlyList<UpdateSectionRequest> sent, Func<UpdateSectionRequest, Task> send, string? mate = null)
    {
        player.Check(sent.Count > 0, "signed results to replay");
        player.Tolerates(MatchAdmissions.NotAPlayer);
        var stranger = await Replays(player, TestAccount.Veteran(player.Services, Stranger), sent, send);
        player.Equal(sent.Count, stranger, "the stranger's replays that were refused");
        if (mate is null) return;

        var refused = await Replays(player, TestAccount.Veteran(player.Services, mate), sent, send);
        player.Check(refused > 0, $"{mate}'s replays of another's signed result refused ({refused} of {sent.Count})");
    }

    /// <summary>How many of the replays were refused as no result of the account's; its record must stay as it was.</summary>
    private static async Task<int> Replays(
        Player player, TestAccount replayer, IReadOnlyList<UpdateSectionRequest> sent, Func<UpdateSectionRequest, Task> send)
    {
        var before = Holdings(replayer);
        await replayer.SignIn();
        var refused = await Refusals(player, sent, send);
        player.Equal(before, Holdings(replayer), $"{replayer.Email}'s record after the replays");
        return refused;
    }

    /// <summary>Sends each text as the account signed in now, and counts those refused as no result of its.</summary>
    public static async Task<int> Refusals(Player player, IReadOnlyList<UpdateSectionRequest> sent, Func<UpdateSectionRequest, Task> send)
    {
        player.Tolerates(MatchAdmissions.NotAPlayer);
        var refused = 0;
        foreach (var request in sent)
        {
            if (await RefusalOf(() => send(request)) == MatchAdmissions.NotAPlayer) refused++;
        }

        return refused;
    }

    private static async Task<string> RefusalOf(Func<Task> call)
    {
        try
        {
            await call();
            return "booked";
        }
        catch (RpcException error)
        {
            return error.Status.Detail;
        }
    }

    private static string Holdings(TestAccount account) =>
        account.Stored(record => record.Db.Scalar<string>(HeldQuery, new { id = record.AccountId }) ?? "");
}
