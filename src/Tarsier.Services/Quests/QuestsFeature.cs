using Tarsier.Metrics.Protobuf;

namespace Tarsier.Services;

/// <summary>No quests are dealt, so every player's list is empty.</summary>
internal sealed class QuestsFeature : Feature
{
    public override void Map(Routes routes) => routes.ForPlayer<GetQuestsRequest, GetQuestsResponse>("GetUserQuests", GetUserQuests);

    private static GetQuestsResponse GetUserQuests(PlayerCall call, GetQuestsRequest request)
    {
        var now = call.Timestamp;
        var timers = new { dailytime = now, dailychangenum = 0, bonusdaily = now, bonusweekly = now };
        return new() { Resp = { "[]", PlayerJson.Write(timers) } };
    }
}
