using System.Text.Json;
using Google.Protobuf.WellKnownTypes;
using Tarsier.Gamedata.Protobuf;

namespace Tarsier.Services;

/// <summary>What the services say of themselves: that they are up, and which versions of the game may play.</summary>
internal sealed class AppInfoFeature(ServiceSettings settings) : Feature
{
    public override void Map(Routes routes)
    {
        routes.Unguarded<Empty, Empty>("Healthcheck", (_, request, _) => request);
        routes.ForAnyone<GeneralDataRequest, GeneralDataRequest>("GetAppInfo", (_, _) => new GeneralDataRequest { Resp = { Describe() } });
    }

    private string Describe() => JsonSerializer.Serialize(new
    {
        ver_and = settings.MinimumAndroidVersion,
        ver_ios = settings.MinimumIosVersion,
        pvparchives = settings.PvpArchives,
        maintenance = settings.Maintenance,
    });
}
