using Google.Protobuf;
using Grpc.Core;
using Tarsier.Gamedata.Protobuf;

namespace Tarsier.Services.Fleet;

/// <summary>
/// Whom each match server admitted: a server asks about every player that joins it, and only those accounts may book what that
/// server signed for each of them, each once. A repeat, of the same text or of another from that server, gets the first reply.
/// </summary>
internal sealed class MatchAdmissions(ServerSigners signers)
{
    public const string NotAPlayer = "NotAPlayerOfThatMatch";

    /// <summary>The servers that an upload may have come from: a player's latest, since a result is sent as its match ends.</summary>
    private const int ServersTried = 64;

    public void Admit(Call call, string signer, long accountId) => call.Db.Execute(
        "INSERT OR IGNORE INTO match_admissions (signer, account_id, admitted_at) VALUES (@signer, @accountId, @Timestamp)",
        new { signer, accountId, call.Timestamp });

    /// <summary>
    /// Books a signed text for the player once, when a server that admitted the player signed it for the player's own account, and
    /// refuses it otherwise with nothing booked: another player's text of the same match books for nobody else. The signature covers
    /// the very text that the server wrote, so it is checked before anything reads it.
    /// </summary>
    public GeneralDataRequest BookOnce(PlayerCall call, string? signature, string text, Func<GeneralDataRequest> book)
    {
        var admitted = call.Db.Query<(string Signer, byte[]? Reply)>(
            "SELECT signer, reply FROM match_admissions WHERE account_id = @Id ORDER BY admitted_at DESC LIMIT @ServersTried",
            new { call.Account.Id, ServersTried });
        var signer = signers.SignerForPlayer(signature, text, admitted.Select(admission => admission.Signer), call.Account.Id)
            ?? throw new RefusalException(NotAPlayer, StatusCode.PermissionDenied);

        // The cluster's servers share one signer, so there each match's own booking keeps it once.
        var shared = signer == ServerSigners.Shared;
        if (!shared && admitted.First(admission => admission.Signer == signer).Reply is { } reply)
        {
            return GeneralDataRequest.Parser.ParseFrom(reply);
        }

        var answer = book();
        if (!shared)
        {
            call.Db.Execute(
                "UPDATE match_admissions SET reply = @reply WHERE signer = @signer AND account_id = @Id",
                new { reply = answer.ToByteArray(), signer, call.Account.Id });
        }
        return answer;
    }
}
