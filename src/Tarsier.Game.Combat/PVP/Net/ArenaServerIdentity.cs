using Newtonsoft.Json.Linq;
using Tarsier.Gamedata.Protobuf;

namespace Tarsier.PVP;

/// <summary>
/// How the arena's server asks the backend about a player's session: whose account it is, for a return to a match, and
/// whether the identity it gave the matchmaker is its own, so that nobody hosts a room made for another.
/// </summary>
public sealed class ArenaServerIdentity : Component, IPlayerIdentity
{
    public const string Selector = "decks,ranking";
    public const string UserVariable = "id_user", IdentityVariable = "identity";

    public async Task<string?> UserOf(string token) => (await Ask(token, identity: null)).Value<string>(UserVariable);

    public async Task<bool> IsIdentityOf(string token, string identity) =>
        (await Ask(token, identity)).Value<bool?>(IdentityVariable) == true;

    private static async Task<JObject> Ask(string token, string? identity)
    {
        var request = new GeneralServerDataRequest { Selector = Selector, Vars = { [UserVariable] = token } };
        if (identity is not null) request.Vars[IdentityVariable] = identity;
        var reply = await GRPCServices.ServerGetGameProgress(request, S7_GM3.NetworkInitController.AccessToken);
        return JObject.Parse(reply.Resp[0]);
    }
}
