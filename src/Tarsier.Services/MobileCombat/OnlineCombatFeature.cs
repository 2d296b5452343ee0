using Google.Protobuf;
using Grpc.Core;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Services.Fleet;
using Tarsier.Services.Pvp;

namespace Tarsier.Services.MobileCombat;

/// <summary>
/// A team match on a match server: the decks that the server checks its players against, and the result that the server signed
/// and each player's game relays. A result names its match and not its player, so the server signs it for the player's account,
/// and it is booked once, for that account alone, when that match's server admitted it.
/// </summary>
internal sealed class OnlineCombatFeature(CombatBooking booking, MatchAdmissions admissions, SessionStore sessions, Ledger ledger)
    : Feature
{
    public const string UnknownPlayer = BackendMarkers.UnknownPlayer;
    public const string DecksSelector = "decks";
    public const string PlayerVariable = "id_user";

    public override void Map(Routes routes)
    {
        routes.ForPlayer<UpdateSectionRequest, GeneralDataRequest>("UpdateMobileCombatOnline", UpdateMobileCombatOnline);
        routes.ForGameServer<GeneralServerDataRequest, GeneralServerDataRequest>("ServerGetGameProgress", ServerGetGameProgress);
    }

    private GeneralDataRequest UpdateMobileCombatOnline(PlayerCall call, UpdateSectionRequest request) =>
        admissions.BookOnce(call, request.Enc, request.Data, () => Book(call, request.Data));

    private GeneralDataRequest Book(PlayerCall call, string text)
    {
        var record = CombatRecord.Read(text, online: true)
            ?? throw new RefusalException(MobileCombatFeature.NotARecord, StatusCode.InvalidArgument);

        var key = new { call.Account.Id, record.IdCombat };
        const string booked = "SELECT reply FROM online_matches WHERE account_id = @Id AND id_combat = @IdCombat";
        if (call.Db.Scalar<byte[]>(booked, key) is { } reply) return GeneralDataRequest.Parser.ParseFrom(reply);

        var answer = booking.Book(call, record, pays: true);
        call.Db.Execute(
            "INSERT INTO online_matches VALUES (@Id, @IdCombat, @Timestamp, @reply)",
            new { key.Id, key.IdCombat, call.Timestamp, reply = answer.ToByteArray() });
        return answer;
    }

    /// <summary>
    /// What a team match's or an arena's server checks of the player whose session token it was shown, and the account's id.
    /// The account is one that the server admitted from now on.
    /// </summary>
    private GeneralServerDataRequest ServerGetGameProgress(Call call, string signer, GeneralServerDataRequest request)
    {
        if (request.Selector is not (DecksSelector or ArenaProgress.Selector)) throw new RefusalException("Unknown selector");
        var account = request.Vars.TryGetValue(PlayerVariable, out var token) && sessions.AccountOf(call, token) is { } known
            ? known
            : throw new RefusalException(UnknownPlayer, StatusCode.NotFound);

        admissions.Admit(call, signer, account.Id);
        var player = ledger.Player(call.As(account));
        var reply = request.Selector == DecksSelector
            ? new Dictionary<string, object>
            {
                [DecksSelector] = new PlayerDecks(player).All(),
                [ArenaProgress.LevelsMember] = new PlayerDecks(player).Levels(),
                [ArenaProgress.LevelMember] = player.Level,
            }
            : ArenaProgress.Reply(player, account, request.Vars.GetValueOrDefault(ArenaProgress.IdentityVariable));

        // Whose they are, too: a player who comes back to a match on a fresh session must be the same account.
        reply[PlayerVariable] = account.Id;
        return new() { Selector = request.Selector, Resp = { PlayerJson.Write(reply) } };
    }
}
