/*
 * Puts an exploration through faults of its link and server, and checks that play resumes, or ends
 * for the right reason, and that rewards are booked once or not at all. Scenarios set RealTime
 * while the link's timers matter, and those that go on to play or walk through the end windows set
 * it back first. Most faults come from the server itself, by freezing, kicking or stopping it;
 * LossyRelay and StrangerFlood add lost packets and crowds. EndsWithNothing closes both scenarios
 * in which the session is lost, and Worth sums up an account so that two moments can be compared.
 */
using System.Diagnostics;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Protocol;
using Tarsier.Protocol.Exploration;
using Tarsier.RewardSystem;
using Tarsier.S1;
using Tarsier.Services;
using Tarsier.Services.Exploration;
using static Tarsier.Journeys.Explorer;

namespace Tarsier.Journeys;

/// <summary>
/// An exploration whose server stalls, throws it out, is hard to hear, restarts, is busy or is lied to. The link keeps real time,
/// so these do too.
/// </summary>
internal sealed class LinkFaultsJourney() : Journey("exploration-faults")
{
    private const string Booking = "UpdateExplore";
    private const int FloodSize = 256;
    /// <summary>
    /// The longest gap allowed between two heartbeats, which are expected about once a second.
    /// </summary>
    private const double LatestBeatSeconds = 1.5;
    private const float ShortSilenceSeconds = 3;
    // Well under the link's own give-up, and over what a loaded machine takes to verify through the flood.
    private const float JoinSeconds = 5;
    private const float BusySeconds = 12;

    // The calls queued when the busy time ends still have to run, which on a loaded machine takes far longer than the time itself.
    private const float DrainSeconds = 90;
    private const int BusyCallers = 16;

    public override IEnumerable<Scenario> Scenarios =>
    [
        new(AServerLeftFrozenEndsTheSession), new(PlayGoesOnAfterAThaw), new(Kicked), new(ALossyLinkPaysOnce),
        new(AForgedLessonGetsNothing), new(APlayerJoinsThroughAFlood), new(HeavyCallsMissNoHeartbeat),
        new(ARestartOfTheServicesResumesTheSession),
    ];

    private static ClientMain Link => ClientMain.Instance;

    private static async Task PlayGoesOnAfterAThaw(Player player)
    {
        var explorer = await Start(player);
        var (server, id) = (player.Services.Get<ExplorationServer>(), Link.myId);
        // Sets both flags: the server falls silent, and the test runs at the pace at which the
        // link measures that silence.
        player.RealTime = server.Frozen = true;

        // The link judges silence by the wall's clock, which a busy machine's frames fall behind.
        var frozen = Stopwatch.StartNew();
        await Clock.Until(() => frozen.Elapsed.TotalSeconds >= ShortSilenceSeconds);
        player.Check(!player.CanSee(Hud.wifiIcon), "a short silence shows nothing");

        await player.Sees(Hud.wifiIcon, seconds: 4);
        await player.Shot("bad-link", settling: 0);
        // The thaw has to wait for the first attempt to reconnect, and still come before the link
        // gives up, or there would be no session to go on with.
        await player.Until(() => player.LogLines.Any(line => line.Contains("Try Reconnect")), seconds: 7);
        server.Frozen = false;
        await player.SeesNo(Hud.wifiIcon);

        await explorer.CatchPixels(1);
        // The same id shows that the old session went on, and that no new one took its place.
        player.Equal(id, Link.myId);
    }

    private static async Task AServerLeftFrozenEndsTheSession(Player player)
    {
        var explorer = await Start(player);
        player.RealTime = player.Services.Get<ExplorationServer>().Frozen = true;
        // Nobody thaws the server here, so the link has to give up by itself.
        await player.Until(() => Session.endGameFlag, seconds: 60);

        player.RealTime = false;
        await EndsWithNothing(player, explorer, ClientMain.GaveUpFinish);
    }

    private static async Task Kicked(Player player)
    {
        var explorer = await Start(player);
        player.RealTime = true;
        player.Services.Get<ExplorationServer>().KickAll();
        // A kick must end the session within seconds, not after the long wait for a silent server,
        // and it leaves a finish reason of its own.
        await player.Until(() => Session.endGameFlag, seconds: 5);

        player.RealTime = false;
        await EndsWithNothing(player, explorer, ClientMain.DroppedFinish);
    }

    private static async Task ALossyLinkPaysOnce(Player player)
    {
        var server = player.Services.Get<ExplorationServer>();
        using var relay = new LossyRelay(server.Listen(), loss: 0.1, seed: 1);
        // Must be set before Start, so that the player connects through the relay and not straight
        // to the server. One packet in ten is lost, and the fixed seed makes the choice
        // repeatable.
        server.PublicPort = relay.Port;
        var explorer = await Start(player);
        var before = Experience();

        await explorer.CatchPixels(8);
        await explorer.Leave();
        await explorer.ReachSummary();
        var after = Experience();
        // The count of dropped packets proves that the losses took place; without it, a clean run
        // would pass as well.
        player.Check(relay.Dropped > 0 && after > before, "the rewards came through the losses");

        // Single also fails if the client booked twice.
        var sent = player.Calls.Requests<UpdateSectionRequest>(Booking).Single();
        await GRPCServices.UpdateInvByExplo(sent);
        // The data is changed but keeps its old Enc, so the two no longer match and the answer
        // must be Cheat. This needs at least one 1 in the data. The experience check afterwards
        // covers this call and the exact repeat before it.
        var altered = await GRPCServices.UpdateInvByExplo(new() { Data = sent.Data.Replace('1', '9'), Enc = sent.Enc });
        player.Equal(ExplorationFeature.Cheat, altered.Selector);
        player.Equal(after, Experience());

        long Experience() => explorer.Account.Stored(stored => stored.Amount(Holding.PlayerXp));
    }

    /// <summary>A new player's client asks for whatever it likes in the lesson's name, and reports it all dead.</summary>
    private static async Task AForgedLessonGetsNothing(Player player)
    {
        var account = TestAccount.Fresh(player.Services);
        await Start(player, account);
        // The lesson's 20 pixels must be there before the account is valued and the forgeries go
        // out.
        await player.Until(() => All<Exp_Pixel>().Count == 20);
        var worth = Worth(account);

        var forged = new AssetSolicitude(AssetCode.TutorialSolicitude);
        List<AssetDestroySolicitud> deaths = [];
        foreach (var essence in Core.Instance.aessenceSriptable.Take(20))
        {
            forged.Add(new(AssetType.Essence, essence.id, ParentId: 8));
            // A death is reported for each thing asked for, without waiting to see whether the
            // server made it.
            deaths.Add(new() { assetPrefix = ItemKind.Essence, assetId = (uint)essence.id, assetLevel = 1 });
        }
        foreach (var orb in Core.Instance.orbsScriptables.Where(orb => orb.id != 7))
        {
            forged.Add(new(AssetType.Orb, orb.id));
            deaths.Add(new() { assetPrefix = ItemKind.Orb, assetId = (uint)orb.id, assetLevel = 1 });
        }
        ClientSender.CreateAssetsSolicitudSecure(forged);
        deaths.ForEach(ClientSender.AssetDestroyed);

        // It ends the session its own way, and books what the server signed. The server answers in order, so its answer to
        // the end comes after anything it made of the forgeries.
        ClientSender.EndGameSol("""{"finish":"EndTutorial"}""");
        await player.Until(() => Link.EndData.IsComplete);
        player.Check(!All<Exp_AEssence>().Any() && !All<Exp_Orb>().Any(), "the server made none of it");
        // Books exactly what the server signed, so had it counted a forgery, the account's worth
        // would rise here.
        await GRPCServices.UpdateInvByExplo(new() { Data = Link.EndData.Data, Enc = Link.EndData.Enc });
        player.Equal(worth, Worth(account));
        // Worth leaves experience out, since the lesson may pay a little of it, so that gets a
        // limit of its own.
        player.Check(account.Stored(stored => stored.Amount(Holding.PlayerXp)) < 100, "a lesson's worth of experience at most");
    }

    private static async Task APlayerJoinsThroughAFlood(Player player)
    {
        player.RealTime = true;
        using var flood = new StrangerFlood(player.Services.Get<ExplorationServer>().Listen(), FloodSize);
        await player.Until(() => flood.Connected >= FloodSize, seconds: 20);

        var account = TestAccount.Veteran(player.Services);
        // Left running without an await, because the log and the link have to be watched while the
        // scene opens. It is awaited further down, once the time to join has been taken.
        var opening = Enter(player, account);

        // From the moment the link starts to connect: a full host would keep it from connecting at all.
        await player.Until(() => player.LogLines.Any(line => line.Contains("Get room corectly")), seconds: 20);
        var (watch, flooded) = (Stopwatch.StartNew(), flood.Connected);
        // Waits longer than the 5 s allowed, so that a slow join fails in the check below, with
        // its time in the message.
        await player.Until(() => Link.ClientServerVerificated, seconds: 10);
        player.Check(watch.Elapsed.TotalSeconds < JoinSeconds, $"joined in {watch.Elapsed.TotalSeconds:0.00} s among strangers");

        var explorer = await opening;
        await explorer.SeesSessionStart();
        // How many strangers come back meanwhile follows the machine's speed; that some do shows the flood never paused.
        player.Check(flood.Connected > flooded, "the flood went on while the player joined");
        player.RealTime = false;
        await explorer.CatchPixels(1);
    }

    private static async Task HeavyCallsMissNoHeartbeat(Player player)
    {
        var explorer = await Start(player);
        var (server, id) = (player.Services.Get<ExplorationServer>(), Link.myId);
        var flags = new UpdateProgressFlag
        {
            Data = "seq!tq!" + Newtonsoft.Json.JsonConvert.SerializeObject(
                Enumerable.Range(0, 1024).Select(position => new ProgressFlagStructure { id = 300 + (position % 64), pos = position })),
        };
        var headers = GRPCServices.GetSessionMetadata(flags);

        player.RealTime = true;
        using var joins = new StrangerFlood(server.Listen(), size: 16, introduces: true);
        var (beats, watch) = (server.HeartbeatsSent, Stopwatch.StartNew());
        // Runs away from the test's own loop, so that frames, and the link with them, go on while
        // the calls are made.
        var calls = Task.Run(() => CallWhileBusy(flags, headers, watch));
        await player.Until(() => calls.IsCompleted, seconds: BusySeconds + DrainSeconds);
        var (made, seconds) = (await calls, watch.Elapsed.TotalSeconds);

        // More joins than the flood's 16 strangers means that some came back and joined again
        // during the calls.
        player.Check(made >= BusyCallers && joins.Connected > BusyCallers, $"{made} heavy calls were made, and {joins.Connected} joins");
        // Asks for one heartbeat a second, less one for the edges: 12.7 s needs at least 11.
        player.Check(server.HeartbeatsSent - beats >= (int)seconds - 1, $"{server.HeartbeatsSent - beats} heartbeats in {seconds:0.0} s");
        // The total alone could hide a pause made up for by a burst, so the longest gap is checked
        // too.
        var gap = server.LongestBeatGap.TotalSeconds;
        player.Check(gap < LatestBeatSeconds, $"no heartbeat was late: the longest wait was {gap:0.00} s");
        player.Check(!player.CanSee(Hud.wifiIcon) && !player.LogLines.Any(line => line.Contains("Try Reconnect")), "the link stayed good");
        player.RealTime = false;
        player.Equal(id, Link.myId);
        await explorer.CatchPixels(1);
    }

    private static async Task ARestartOfTheServicesResumesTheSession(Player player)
    {
        var explorer = await Start(player);
        var caught = Caught();
        await explorer.CatchPixels(2);
        var id = Link.myId;

        player.RealTime = true;
        await player.Services.StopAsync();
        await player.Sees(Hud.wifiIcon, seconds: 8);
        await player.Shot("services-down", settling: 0);
        await player.Services.StartAsync();
        await player.Until(() => player.LogLines.Any(line => line.Contains("Try Reconnect")), seconds: 15);
        // The server is looked up afresh at each try, not kept from before the stop, so the
        // heartbeats counted are those of the one now running.
        await player.Until(() => player.Services.Get<ExplorationServer>().HeartbeatsSent > 0, seconds: 10);
        await player.SeesNo(Hud.wifiIcon, seconds: 10);
        await player.Shot("resumed", settling: 0);
        player.RealTime = false;
        player.Equal(id, Link.myId);

        await explorer.CatchPixels(1);
        await explorer.Leave();
        await explorer.ReachSummary();
        // Two pixels were caught before the restart and one after it. All three have to be booked,
        // and none of them twice.
        player.Equal(caught + 3, Caught());

        long Caught() => explorer.Account.Stored(stored => stored.Statistic(Stat.PixelsCaught));
    }

    /// <summary>Another player's heaviest calls, from several callers, for a while.</summary>
    private static async Task<int> CallWhileBusy(UpdateProgressFlag flags, Grpc.Core.Metadata headers, Stopwatch watch)
    {
        using var channel = BackendChannel.Open(GRPCServices.Backend);
        var game = new GameInfo.GameInfoClient(channel);
        var callers = Enumerable.Range(0, BusyCallers).Select(async _ =>
        {
            var made = 0;
            // The time is checked before each call, so a call begun at 11.9 s still runs to its
            // end and counts. That is why the caller waits for DrainSeconds on top.
            for (; watch.Elapsed.TotalSeconds < BusySeconds; made++) await game.UpdateProgressFlagAsync(flags, headers);
            return made;
        });
        return (await Task.WhenAll(callers)).Sum();
    }

    /// <summary>
    /// Joins coins, White and the total copies of archives and Razirs into one text, so a single
    /// comparison notices a change in any of the four sums.
    /// </summary>
    private static string Worth(TestAccount account) => account.Stored(stored =>
        $"{stored.Amount(Holding.Coins)} {stored.Amount(Holding.White)} {stored.All(ItemKind.Archive).Sum(held => held.Amount)} "
        + $"{stored.All(ItemKind.Razir).Sum(held => held.Amount)}");

    private static async Task EndsWithNothing(Player player, Explorer explorer, string finish)
    {
        await explorer.ReachSummary();
        player.Equal(finish, Session.FinishReason);
        await player.Sees(ExplorationEnding.Of(finish).Title);
        // The player still walks through the end windows, but a lost session must not send a
        // booking request.
        player.Equal(0, player.Calls.Count(Booking));
    }
}
