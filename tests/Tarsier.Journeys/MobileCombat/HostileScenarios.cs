using System.Diagnostics;
using Grpc.Core;
using Tarsier.Net;
using Tarsier.S7_GM3;
using Tarsier.Services.Fleet;
using static Tarsier.Journeys.CombatOnlineJourney;
using static Tarsier.Journeys.OnlineFaultScenarios;

namespace Tarsier.Journeys;

/// <summary>
/// An online match with an attacker on the line, a client of ours signed in as another account that has sniffed the room key
/// and the players' ids: it tries to take a dropped player's place, and it forges and floods while the squad plays.
/// </summary>
internal static class HostileScenarios
{
    private const string Thief = "Cid";
    private const float Moving = 0.4f, StandsStill = 8, Slack = 1.5f, Patience = 180;
    private const int Places = 6, Squad = 2, Seconds = 15;

    /// <summary>A still player may be nudged by a shove or a bump, never carried off.</summary>
    private const float Drift = 1.5f;

    /// <summary>The match's clock, as the server sends it, ticks once a second; a stalled server shows as a late tick.</summary>
    private const float LatestTick = 1.5f;

    private const string HeldQuery = "SELECT group_concat(pre || ':' || id || ':' || entry || '=' || amount || '@' || level, ';') "
        + "FROM holdings WHERE account_id = @id";

    private const string BookedQuery = "SELECT COUNT(*) FROM online_matches WHERE account_id = @id";

    private static readonly TimeSpan Stretch = TimeSpan.FromSeconds(Seconds);

    /// <summary>What the server lets through is the same in either language, so each is played in one.</summary>
    public static IEnumerable<Scenario> Scenarios =>
    [
        new(KeepsTheGuestsPlaceFromAThief) { Partners = [DropsOutAndRejoins, TriesToTakeTheirPlaces], WarmServers = 1, AnyLanguage = true },
        new(PlaysOnThroughAHostileClient) { Partners = [PlaysOnAsTheGuest, ForgesAndFloods], WarmServers = 1, AnyLanguage = true },
    ];

    /// <summary>
    /// From before Bea loses her link until she is back, Cid names her place, Ana's and a bot's: each claim is refused, Ana is
    /// never kicked, and Bea still comes back.
    /// </summary>
    private static async Task KeepsTheGuestsPlaceFromAThief(Player player)
    {
        TestAccount.Veteran(player.Services, Thief);
        var guest = await HostsTheSquad(player);
        var thief = player.StartPartner(1);
        await Plays(player, "host");
        var (sniffed, local) = (Sniffed.FromMatch(), ReturnLocal());
        player.Equal(Squad, sniffed.Humans.Count());
        Sniffed.Tell(player.Folder, sniffed);
        try
        {
            await SeesTheGuestRejoin(player, guest, () => player.Check(ReferenceEquals(ReturnLocal(), local), "Ana keeps her own player"));
        }
        finally
        {
            player.Tell(Sniffed.AttackOver);
        }

        await player.Joins(thief, Talking);
        player.Check(ReferenceEquals(ReturnLocal(), local), "Ana was never kicked");
        player.Equal(Squad, Humans(player));
        player.Equal(Places, Fighters());
        await player.Shot("thief-refused");
        player.Tell(SawHerBack);
        await player.Joins(guest, Talking);
    }

    /// <summary>Cid claims each place, again and again, until Bea is back: never with success.</summary>
    private static async Task TriesToTakeTheirPlaces(Player player)
    {
        player.RealTime = true;
        var token = await SignsIn();
        Sniffed? sniffed = null;
        await player.Until(() => (sniffed = Sniffed.Heard(player.Folder)) is not null, Patience, "the match to sniff");
        var bot = sniffed!.Fighters.First(fighter => !fighter.Human);
        uint[] places = [.. sniffed.Humans.Select(human => human.Owner), bot.Owner];

        var claims = 0;
        for (; !player.HasHeard(Sniffed.AttackOver); await player.Wait(Moving))
        {
            foreach (var place in places)
            {
                var claim = await Claims(player, sniffed, place, token);
                player.Equal(HostileLink.Claim.Refused, claim, $"the claim on place {place}");
                claims++;
            }
        }
        player.Check(claims >= places.Length, $"{claims} claims, on every place");
    }

    private static async Task<HostileLink.Claim> Claims(Player player, Sniffed match, uint place, string token)
    {
        var claiming = Task.Run(() => HostileLink.ClaimPlace(match.Address, match.Port, match.RoomKey, place, token));
        await player.Until(() => claiming.IsCompleted, Talking, "the server's answer to a claim");
        return await claiming;
    }

    /// <summary>
    /// Ana and Bea play while Cid forges and floods: nobody is moved, shot for, added or ended by it, the server keeps time, and
    /// the result that Cid forged gains him nothing.
    /// </summary>
    private static async Task PlaysOnThroughAHostileClient(Player player)
    {
        var thiefAccount = TestAccount.Veteran(player.Services, Thief);
        var before = Holdings(thiefAccount);
        var guest = await HostsTheSquad(player);
        var thief = player.StartPartner(1);
        await Plays(player, "host");
        var (local, servers) = (ReturnLocal()!, player.Services.Get<LocalFleet>().ProcessIds);
        Sniffed.Tell(player.Folder, Sniffed.FromMatch());

        var (clock, from) = (Stopwatch.StartNew(), local.Position);
        var ticking = ClockTicks.Watch(player, () => Match().clock.Timer, () => player.HasHeard(Sniffed.AttackOver), Patience);
        var died = false;
        while (clock.Elapsed.TotalSeconds < StandsStill)
        {
            await player.Wait(Moving);
            died |= local.Dead || local.IsRespawning;
            SeesAnHonestMatch(player, local);
        }
        var moved = Vector3.Distance(from, local.Position);
        player.Check(died || moved < Drift, $"Ana stood still under forged input ({moved:0.00} m)");

        Key[] keys = [Key.A, Key.S, Key.D, Key.W];
        for (var turn = 0; !player.HasHeard(Sniffed.AttackOver) && turn < Patience / Moving; turn++)
        {
            await player.Press(keys[turn % keys.Length], Moving);
            SeesAnHonestMatch(player, local);
        }
        (await ticking).Check(player, Slack, LatestTick);
        player.Check(!servers.Any(Exited), "the match's server runs on");
        await player.Shot("hostile-survived");
        player.Tell(Sniffed.HostDone);

        await player.Joins(thief, Talking);
        player.Equal(before, Holdings(thiefAccount), "the thief's record after a forged result");
        await player.Joins(guest, Talking);
    }

    private static async Task PlaysOnAsTheGuest(Player player)
    {
        await JoinsTheSquad(player);
        await Plays(player, "guest");
        var local = ReturnLocal()!;
        Key[] keys = [Key.D, Key.W, Key.A, Key.S];
        for (var turn = 0; !player.HasHeard(Sniffed.HostDone) && turn < Patience / Moving; turn++)
        {
            await player.Press(keys[turn % keys.Length], Moving);
            SeesAnHonestMatch(player, local);
        }
    }

    private static async Task ForgesAndFloods(Player player)
    {
        player.RealTime = true;
        var token = await SignsIn();
        Sniffed? sniffed = null;
        await player.Until(() => (sniffed = Sniffed.Heard(player.Folder)) is not null, Patience, "the match to sniff");

        var claim = ForgedWords.Introduction(sniffed!.RoomKey, 0, token);
        var attack = Task.Run(() => new HostileStretch(sniffed, claim, ForgedWords.TeamMatch(sniffed), ForgedWords.Input).Run(Stretch));
        await player.Until(() => attack.IsCompleted, Seconds + Talking, "the hostile stretch");
        var report = await attack;
        Console.WriteLine($"The hostile stretch: {report}");
        player.Equal(HostileLink.Claim.Refused, report.OwnPlace, "a place of his own in a running match");
        player.Check(report.Forgeries >= HostileStretch.PerSecond * (Seconds - 1), $"{report.Forgeries} forgeries sent");
        player.Check(report.Junk >= HostileStretch.PerSecond * (Seconds - 1), $"{report.Junk} junk datagrams sent");

        player.Check(await ForgedResultIsRefused(), "the forged result was refused");
        player.Tell(Sniffed.AttackOver);
    }

    /// <summary>A win of Cid's own writing, signed with the empty key that a careless server would use.</summary>
    private static async Task<bool> ForgedResultIsRefused()
    {
        var record = MCMetricsController.getMetricsJson(
            new MC_Metrics { id_combat = "forged-match", sid = "forged-match", kills = 40, winner = 1, place = 1, duration = 300 },
            [], [], [], []);
        var forged = Tarsier.Protocol.RequestSignature.HashHMACHex("", record);
        try
        {
            await GRPCServices.UpdateMobileCombatOnline(new() { Data = record, Enc = forged });
            return false;
        }
        catch (RpcException error)
        {
            return error.StatusCode == StatusCode.PermissionDenied;
        }
    }

    /// <summary>Signs Cid in without a screen, as a tool of his own would, and gives his session.</summary>
    private static async Task<string> SignsIn()
    {
        await TestAccount.SignIn($"{Thief.ToLowerInvariant()}@example.com");
        return GRPCServices.Session.stoken ?? throw new JourneyException("Cid has no session.");
    }

    /// <summary>Six fighters, two of them the squad, this player's own as it was, no shot of a player who never shot, no end.</summary>
    private static void SeesAnHonestMatch(Player player, NetworkPlayer local)
    {
        player.Equal(0u, local.Rpcs.confirmShootId, "shots confirmed to a player who never shot");
        player.Check(ReferenceEquals(ReturnLocal(), local), "the player keeps her own fighter");
        player.Equal(Places, Fighters(), $"the fighters ({Roster()})");
        player.Equal(Squad, Humans(player));
        player.Check(Match() is { start: true, isRunningGame: true }, "the match goes on");
        var humans = NetworkObjectsController.Current!.ReturnAllPlayers<NetworkPlayer>()
            .Where(fighter => !fighter.playerData.isBot).Select(fighter => fighter.Id).ToHashSet();
        var shots = NetworkObjectsController.Current.networkObjects.list.Values
            .Count(hub => hub.GetExtension<NetworkProyectile>() is not null && humans.Contains(hub._Owner));
        player.Equal(0, shots, "shots of players who never shot");
    }

    /// <summary>Everything the account holds, and the online matches booked for it.</summary>
    private static string Holdings(TestAccount account) => account.Stored(record =>
    {
        var who = new { id = record.AccountId };
        return $"{record.Db.Scalar<string>(HeldQuery, who)} | {record.Db.Scalar<long>(BookedQuery, who)}";
    });

    /// <summary>Each connection's player, by net id, and whether that object is there.</summary>
    private static string Roster() => NetworkObjectsController.Current is { } registry
        ? string.Join(", ", registry.playerLinkId.Select(link => $"{link.Key}:{link.Value}:{registry.networkObjects.Contains(link.Value)}"))
        : "";

    private static NetworkMobileController Match() => NetworkMobileController.Instance!;
}
