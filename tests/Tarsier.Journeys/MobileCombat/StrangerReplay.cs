using Grpc.Core;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Services.Fleet;

namespace Tarsier.Journeys;

/// <summary>
/// A stranger who got hold of the signed results of a match that he never played, signed in with an account of his own, sends
/// each as his: each is refused, and his record stays as it was.
/// </summary>
internal static class StrangerReplay
{
    private const string Stranger = "Cid";

    private const string HeldQuery = "SELECT group_concat(pre || ':' || id || ':' || entry || '=' || amount, ';') "
        + "FROM holdings WHERE account_id = @id";

    public static async Task IsRefused(Player player, IReadOnlyList<UpdateSectionRequest> sent, Func<UpdateSectionRequest, Task> send)
    {
        player.Check(sent.Count > 0, "signed results to replay");
        var stranger = TestAccount.Veteran(player.Services, Stranger);
        var before = Holdings(stranger);
        player.Tolerates(MatchAdmissions.NotAPlayer);
        await stranger.SignIn();
        foreach (var request in sent)
        {
            var refusal = await RefusalOf(() => send(request));
            player.Equal(MatchAdmissions.NotAPlayer, refusal, "the stranger's replay of a signed result");
        }

        player.Equal(before, Holdings(stranger), "the stranger's record after his replays");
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
