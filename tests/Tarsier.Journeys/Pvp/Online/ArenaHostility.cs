using Grpc.Core;
using Tarsier.Net;
using Tarsier.PVP;
using Packets = Tarsier.Protocol.Match.Pvp.ClientPackets;
using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;
using ToServer = Tarsier.Protocol.Match.Pvp.NetworkMessToServer;

namespace Tarsier.Journeys;

/// <summary>
/// The arena's attacker: a client of his own, let into the room with his own account, and a connection that never shows the
/// key. Both say, in every player's name and in nobody's, what only the server may say, another's hits and shots, a phone's end
/// figures and the host's choice, with junk besides.
/// </summary>
internal static class ArenaHostility
{
    public const string Attacker = "Cid";
    public const int Seconds = 15;

    private const string HeldQuery = "SELECT group_concat(pre || ':' || id || ':' || entry || '=' || amount || '@' || level, ';') "
        + "FROM holdings WHERE account_id = @id";

    private const string BookedQuery = "SELECT COUNT(*) FROM arena_matches WHERE account_id = @id";

    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(1.0 / HostileStretch.PerSecond);

    /// <summary>What the server alone may say, to a player, to the arena or to every phone's router.</summary>
    private static readonly Rpc[] ServerOnly =
    [
        Rpc.Join_NumPlayers, Rpc.MatchPlayerConfirm, Rpc.ChangeSyncScene, Rpc.StartCombat, Rpc.ShootConfirm, Rpc.EnemyKill,
        Rpc.PlayerEffect, Rpc.Player_OutOfGame, Rpc.GlobalSettingsUpdate, Rpc.FinishCombat, Rpc.UpdateMatchSettings,
        Rpc.SetNewHost, Rpc.PlayerSetInvulnerable, Rpc.AskForLocalMetrics, Rpc.PlayerHitted, Rpc.WaitManualVictory,
    ];

    /// <summary>What the attack did: each side's forgeries are counted, and <paramref name="Kinds"/> are the different ones.</summary>
    public sealed record Report(bool Admitted, int Forgeries, int Kinds, int Junk);

    /// <summary>Ana's own view of the match she plays: its server, its key, the arena's id and each player's.</summary>
    public static Sniffed Sniff()
    {
        var settings = PvpSettings.Instance;
        var players = new ArenaNetworkRegistry(NetworkObjectsController.Current!).ReturnAllPlayers();
        return new(settings.ip, (ushort)settings.port, settings.roomKey, NetworkArenaC.Instance!._NetId,
            [.. players.Select(player => new Sniffed.Fighter(player.Owner, player.NetId, Human: true))]);
    }

    public static void Tell(string folder, Sniffed sniffed) => Sniffed.Tell(folder, sniffed);

    /// <summary>The stretch: his own client speaks a forgery a step while a stranger and a plain socket forge and flood.</summary>
    public static Report Attack(Sniffed match, string token)
    {
        using var own = new ArenaWirePlayer(match.Address, match.Port);
        var admitted = own.Join(match.RoomKey, Attacker, "", token, Answer);
        var forgeries = Forgeries(match, own.Owner).ToArray();
        var claim = Introduction(match.RoomKey, token);
        var stranger = Task.Run(() => new HostileStretch(match, claim, forgeries).Run(TimeSpan.FromSeconds(Seconds)));

        var (clock, sent) = (System.Diagnostics.Stopwatch.StartNew(), 0);
        while (clock.Elapsed.TotalSeconds < Seconds)
        {
            own.Send(forgeries[sent++ % forgeries.Length]);

            // Paced by the clock, so that a turn that a busy machine makes late is made up by the next.
            var due = Step * sent - clock.Elapsed;
            own.WaitFor(() => false, due > TimeSpan.Zero ? due : TimeSpan.Zero);
        }

        var report = stranger.GetAwaiter().GetResult();
        return new(admitted, Math.Min(sent, report.Forgeries), forgeries.Length, report.Junk);
    }

    /// <summary>Ana's and Bea's matches as they should stay: both alive and whole, nobody scored for, the match on.</summary>
    public static async Task WatchesAnHonestMatch(Player player, Func<bool> stop)
    {
        var registry = new ArenaNetworkRegistry(NetworkObjectsController.Current!);
        var local = (NetworkPlayer_M1)registry.ReturnLocalPlayer()!;
        while (!stop())
        {
            await player.Wait(0.4f);
            var arena = NetworkArenaC.Instance!;
            player.Check(arena.isRunning && SceneChange.Current?.sceneName == JoinMatchController.MatchScene, "the match goes on");
            player.Equal(local.Combat.Stats.MaxLife, local.life, "the life of a player whom nobody shot");
            player.Check(arena.scores.All(score => score == 0), "no team scored");
            player.Equal(2, registry.ReturnAllPlayers().Length, "the players");
            player.Check(ReferenceEquals(registry.ReturnLocalPlayer(), local), "the player keeps its own player");
        }
    }

    /// <summary>A win of Cid's own writing, signed with the empty key that a careless server would use.</summary>
    public static async Task<bool> ForgedResultIsRefused()
    {
        var record = PvpMetricsController.getMetricsJson(
            new PvpIRLMetrics { id_combat = "forged-arena", sid = "forged-arena", kills = 40, matchstate = 1, duration = 300 },
            [], [], [], []);
        var forged = Protocol.RequestSignature.HashHMACHex("", record);
        try
        {
            await GRPCServices.UpdateInvByPVPIRL(new() { Data = record, Enc = forged });
            return false;
        }
        catch (RpcException error)
        {
            return error.StatusCode == StatusCode.PermissionDenied;
        }
    }

    /// <summary>Everything the account holds, and the arena matches booked for it.</summary>
    public static string Holdings(TestAccount account) => account.Stored(record =>
    {
        var who = new { id = record.AccountId };
        return $"{record.Db.Scalar<string>(HeldQuery, who)} | {record.Db.Scalar<long>(BookedQuery, who)}";
    });

    private static byte[] Introduction(string roomKey, string token)
    {
        using var packet = new Protocol.PacketTarsier((int)Packets.confirmConection);
        packet.Write(Utils.TimestampMillis());
        packet.Write(roomKey);
        packet.Write(Attacker);
        packet.Write("");
        packet.Write(0u);
        packet.Write(token);
        return packet.ToArray();
    }

    /// <summary>Each forgery once: in each player's name, in nobody's and in his own, for every object and the router.</summary>
    private static IEnumerable<byte[]> Forgeries(Sniffed match, uint own)
    {
        var players = match.Fighters;
        uint[] objects = [.. players.Select(player => player.NetId), match.Controller, 0];
        foreach (var owner in (uint[])[.. players.Select(player => player.Owner), 0, own])
        {
            foreach (var netId in objects)
            {
                foreach (var type in ServerOnly) yield return Call(type, owner, netId, [.. ForgedWords.Marker]);
            }

            foreach (var (shooter, target) in players.SelectMany(a => players.Where(b => b != a).Select(b => (a, b))))
            {
                yield return Call(Rpc.Player_Hit, owner, shooter.NetId, new HitRecord(shooter.Owner, target.Owner, -1).Report());
                var shot = new ShotRequest(-1, target.Owner, 0, 3);
                yield return Call(Rpc.PlayerShoot, owner, shooter.NetId, ArenaPayload.Encode(shot));
            }

            var report = new LocalMetricsReport(owner, "9.9", 1, "[{\"id\":1,\"castC\":999}]", "40.1,-3.1");
            yield return Call(Rpc.RecieveLocalMetrics, owner, match.Controller, ArenaPayload.Encode(report));
            yield return Call(Rpc.SendManualWinner, owner, match.Controller, [1]);
            yield return Call(Rpc.Destroy_Proyectile, owner, 9999, [1, 1]);
            yield return Message(ToServer.ClientInitMessage, owner, [.. ForgedWords.Marker]);
            yield return Message(ToServer.StartGame, owner, ArenaPayload.Of(0));
            yield return Message(ToServer.ClientInScene, owner, []);
            yield return Message(ToServer.ClientUpdateTeam, owner, ArenaPayload.Of(1u));
        }

        foreach (var id in Enum.GetValues<Packets>()) yield return ForgedWords.Truncated((int)id);
        yield return ForgedWords.HugeKey();
        yield return [1, 2, 3];
    }

    private static byte[] Call(Rpc type, uint owner, uint netId, byte[] data) =>
        ForgedWords.Call((int)Packets.C_RPC, (short)type, owner, netId, data);

    private static byte[] Message(ToServer type, uint owner, byte[] data) =>
        ForgedWords.Message((int)Packets.C_Message, (short)type, owner, data);
}
