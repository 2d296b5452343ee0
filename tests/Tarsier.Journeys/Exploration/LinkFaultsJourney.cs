using Tarsier.Gamedata.Protobuf;
using Tarsier.RewardSystem;
using Tarsier.S1;
using Tarsier.Services;
using Tarsier.Services.Exploration;
using static Tarsier.Journeys.Explorer;

namespace Tarsier.Journeys;

/// <summary>An exploration whose server stalls, throws it out or is hard to hear. The link keeps real time, so these do too.</summary>
internal sealed class LinkFaultsJourney() : Journey("exploration-faults")
{
    private const string Booking = "UpdateExplore";

    public override IEnumerable<Scenario> Scenarios =>
        [new(AServerLeftFrozenEndsTheSession), new(PlayGoesOnAfterAThaw), new(Kicked), new(ALossyLinkPaysOnce)];

    private static ClientMain Link => ClientMain.Instance;

    private static async Task PlayGoesOnAfterAThaw(Player player)
    {
        var explorer = await Start(player);
        var (server, id) = (player.Services.Get<ExplorationServer>(), Link.myId);
        player.RealTime = server.Frozen = true;
        await player.Wait(3);
        player.Check(!player.CanSee(Hud.wifiIcon), "a short silence shows nothing");

        await player.Sees(Hud.wifiIcon, seconds: 4);
        await player.Shot("bad-link", settling: 0);
        await player.Until(() => player.LogLines.Any(line => line.Contains("Try Reconnect")), seconds: 7);
        server.Frozen = false;
        await player.SeesNo(Hud.wifiIcon);

        await explorer.CatchPixels(1);
        player.Equal(id, Link.myId);
    }

    private static async Task AServerLeftFrozenEndsTheSession(Player player)
    {
        var explorer = await Start(player);
        player.RealTime = player.Services.Get<ExplorationServer>().Frozen = true;
        await player.Until(() => Session.endGameFlag, seconds: 60);

        player.RealTime = false;
        await EndsWithNothing(player, explorer, ClientMain.GaveUpFinish);
    }

    private static async Task Kicked(Player player)
    {
        var explorer = await Start(player);
        player.RealTime = true;
        player.Services.Get<ExplorationServer>().KickAll();
        await player.Until(() => Session.endGameFlag, seconds: 5);

        player.RealTime = false;
        await EndsWithNothing(player, explorer, ClientMain.DroppedFinish);
    }

    private static async Task ALossyLinkPaysOnce(Player player)
    {
        var server = player.Services.Get<ExplorationServer>();
        using var relay = new LossyRelay(server.Listen(), loss: 0.1, seed: 1);
        server.PublicPort = relay.Port;
        var explorer = await Start(player);
        var before = Experience();

        await explorer.CatchPixels(8);
        await explorer.Leave();
        await explorer.ReachSummary();
        var after = Experience();
        player.Check(relay.Dropped > 0 && after > before, "the rewards came through the losses");

        var sent = player.Calls.Requests<UpdateSectionRequest>(Booking).Single();
        await GRPCServices.UpdateInvByExplo(sent);
        var altered = await GRPCServices.UpdateInvByExplo(new() { Data = sent.Data.Replace('1', '9'), Enc = sent.Enc });
        player.Equal(ExplorationFeature.Cheat, altered.Selector);
        player.Equal(after, Experience());

        long Experience() => explorer.Account.Stored(stored => stored.Amount(Holding.PlayerXp));
    }

    private static async Task EndsWithNothing(Player player, Explorer explorer, string finish)
    {
        await explorer.ReachSummary();
        player.Equal(finish, Session.FinishReason);
        await player.Sees(ExplorationEnding.Of(finish).Title);
        player.Equal(0, player.Calls.Count(Booking));
    }
}
