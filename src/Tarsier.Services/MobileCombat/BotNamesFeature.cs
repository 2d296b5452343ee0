using Tarsier.Gamedata.Protobuf;

namespace Tarsier.Services;

/// <summary>Names for the bots of team matches, from content/definitions/bot-names.json, for anyone who asks.</summary>
internal sealed class BotNamesFeature(ContentFiles content) : Feature
{
    private readonly string[] names = content.Read<string[]>("bot-names");

    public override void Map(Routes routes) =>
        routes.ForAnyone<BasicRequest, BotsNamesResponse>("GetBotsNames", (_, _) => new() { Status = "ok", Resp = { names } });
}
