/*
 * Each Admit method ties a request to a signer: the general key, a running game server or a
 * player's session. For a player, the token header finds the session, and the session's own key
 * must then match the signature over the request's JSON. Routes calls these before a handler runs,
 * and they return the session or signer that the handler works for.
 */
using Grpc.Core;

namespace Tarsier.Services;

/// <summary>Checks a request's headers against the text that they must have signed, and refuses it unless they hold.</summary>
internal sealed class Gatekeeper(ServiceKeys keys, SessionStore sessions, Fleet.ServerSigners servers)
{
    public void AdmitAnyone(Metadata headers, string json) => Require(IsSigned(headers, keys.GeneralKey, json));

    /// <summary>Which running game server signed the request (<see cref="Fleet.ServerSigners"/>).</summary>
    public string AdmitGameServer(Metadata headers, string json) =>
        servers.RunningSignerOf(headers.GetValue(RequestSignature.SignatureHeader), json) ?? throw BadHeaders();

    public OpenSession AdmitPlayer(Call call, Metadata headers, string json) =>
        Admit(sessions.FindByAccessToken(call, Token(headers)), call, headers, json);

    public OpenSession AdmitRefresh(Call call, Metadata headers, string json) =>
        Admit(sessions.FindByRefreshToken(call, Token(headers)), call, headers, json);

    /// <summary>
    /// An unknown token and a wrong signature get the same refusal, and expiry is told only after
    /// the signature holds. A session that expires at second 1000 is admitted at 999 and refused at
    /// 1000.
    /// </summary>
    private OpenSession Admit(OpenSession? session, Call call, Metadata headers, string json)
    {
        if (session is null || !IsSigned(headers, session.Key, json)) throw BadHeaders();
        if (session.ExpiresAt <= call.Timestamp) throw new RefusalException(BackendMarkers.SessionExpired, StatusCode.Unauthenticated);
        return session;
    }

    private bool IsSigned(Metadata headers, string key, string json) =>
        RequestSignature.Matches(headers.GetValue(RequestSignature.SignatureHeader), key, keys.SigningPrefix + json);

    private static string Token(Metadata headers) => headers.GetValue(RequestSignature.TokenHeader) ?? "";

    private static void Require(bool signed)
    {
        if (!signed) throw BadHeaders();
    }

    private static RefusalException BadHeaders() => new(BackendMarkers.BadHeaders, StatusCode.Unauthenticated);
}
