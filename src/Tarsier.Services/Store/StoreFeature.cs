using Tarsier.Notifications.Protobuf;

namespace Tarsier.Services;

/// <summary>Nothing is on sale, so the catalogue is empty.</summary>
internal sealed class StoreFeature : Feature
{
    public override void Map(Routes routes) => routes.ForPlayer<BasicRequest, StoreDataResponse>("GetStoreData", GetStoreData);

    private static StoreDataResponse GetStoreData(PlayerCall call, BasicRequest request)
    {
        var now = (int)call.Timestamp;
        return new() { Skudata = "[]", Data = { "[]" }, Lupdate = { now, now, now, now }, Progress = { 0, 0, 0 } };
    }
}
