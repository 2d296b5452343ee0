/*
 * Both routes are registered as unguarded, so each handler must pass its headers and the request's
 * canonical text through the Gatekeeper before it touches SessionStore. The gate yields the
 * OpenSession to act on.
 */
using Grpc.Core;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Services;

/// <summary>Refresh and logout, which act on the session itself rather than on its account.</summary>
internal sealed class SessionFeature(SessionStore sessions, Gatekeeper gate) : Feature
{
    public override void Map(Routes routes)
    {
        routes.Unguarded<GenericRequest, Session>("SessionRefresh", Refresh);
        routes.Unguarded<BasicRequest, BasicRequest>("SessionLogout", Logout);
    }

    /// <summary>
    /// Arguments run left to right, so admission comes before the token is read. Renew hands that
    /// same refresh token back beside a new access token.
    /// </summary>
    private Session Refresh(Call call, GenericRequest request, Metadata headers) => sessions.Renew(
        call, gate.AdmitRefresh(call, headers, CanonicalJson.Write(request)), headers.GetValue(RequestSignature.TokenHeader)!);

    private BasicRequest Logout(Call call, BasicRequest request, Metadata headers)
    {
        sessions.End(call, gate.AdmitPlayer(call, headers, CanonicalJson.Write(request)));
        return new BasicRequest();
    }
}
