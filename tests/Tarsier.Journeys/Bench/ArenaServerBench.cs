using System.Diagnostics;
using Tarsier.PVP;
using Tarsier.Services;
using Tarsier.Services.Fleet;

namespace Tarsier.Journeys;

/// <summary>
/// An arena match of eight on one of the services' own room servers: eight phones without a game go through the lobby into the
/// match and keep saying whom they see and shooting at their rivals, while the server's steps are measured from outside.
/// </summary>
internal sealed class ArenaServerBench(FrameMeter meter, Scorecard card, LocalServices services)
{
    public const int Players = 8;

    private const string Name = "arena match of eight";
    private const float SeesEvery = 0.1f, ShootsEvery = 1;

    /// <summary>A room's code, as the matchmaker gives them: six capitals.</summary>
    private const string RoomCode = "BENCHE";

    // The lobby's countdown, the wait for the phones and the set-up's backend calls come first; then the match runs itself warm.
    private const float WarmingSeconds = 20, StretchSeconds = 25;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public void Measure()
    {
        meter.RealTime = true;
        try
        {
            var players = Accounts();
            var server = Allocate(players[0].Identity);
            var playing = Task.Run(() => Play(server, players));
            meter.Finish(playing, (int)((Patience.TotalSeconds * 3 + WarmingSeconds + StretchSeconds) / FrameMeter.FrameSeconds));
            playing.GetAwaiter().GetResult().Tell(card, Name, $"{Players} phones without a game on one thread, and the services");
        }
        catch (Exception error) when (error is JourneyException or InvalidOperationException)
        {
            card.Failed($"{Name}: {error.Message}");
        }
        finally
        {
            meter.RealTime = false;
        }
    }

    private sealed record Phone(string Name, string Identity, string Token);

    /// <summary>Eight veterans, each signed in once for a session of its own; the first one hosts.</summary>
    private List<Phone> Accounts()
    {
        var phones = new List<Phone>();
        for (var i = 0; i < Players; i++)
        {
            var name = $"Arena{i}";
            var account = TestAccount.Veteran(services, name);
            meter.Finish(account.SignIn());
            phones.Add(new(name, Utils.SecureIdGenerate(name), GRPCServices.Session.stoken ?? throw new JourneyException("no session")));
        }

        return phones;
    }

    private MatchServer Allocate(string host)
    {
        services.Settings.Fleet.Patience = Patience;
        var allocating = services.Get<MatchAllocator>().Allocate(MatchAllocator.Arena, RoomCode, host);
        meter.Finish(allocating, (int)(Patience.TotalSeconds / FrameMeter.FrameSeconds));
        return allocating.GetAwaiter().GetResult() ?? throw new JourneyException("no room server could be had");
    }

    /// <summary>Every link lives on this thread: the lobby, the start, then the match under fire while the server is watched.</summary>
    private StepFigures Play(MatchServer server, List<Phone> players)
    {
        var wires = players.Select(_ => new ArenaWirePlayer(server.Ip, (ushort)server.Port)).ToList();
        try
        {
            for (var i = 0; i < Players; i++)
            {
                var phone = players[i];
                if (!wires[i].Join(server.Id, phone.Name, i == 0 ? phone.Identity : "", phone.Token, Patience))
                    throw new JourneyException($"{phone.Name} was not let into the room");
            }

            foreach (var (wire, i) in wires.Select((wire, i) => (wire, i))) wire.Record(Record(players[i].Name, i));
            Serve(wires, () => wires.All(wire => wire.Heard(Protocol.Match.Pvp.NetworkRPCType.MatchPlayerConfirm)), "the lobby's records");
            wires[0].StartMatch();
            Serve(wires, () => wires.All(wire => wire.SceneOrders.Count > 0), "the order to the match");
            foreach (var wire in wires) wire.InScene();
            Serve(wires, () => wires.All(wire => wire.Heard(Protocol.Match.Pvp.NetworkRPCType.StartCombat)), "the start of combat");

            Fight(wires, WarmingSeconds);
            var watch = ServerWatch.Of(server.Port, services.Get<LocalFleet>().ProcessIds, services.MatchServerLogsFolder);
            watch.Mark();
            Fight(wires, StretchSeconds);
            return watch.Since();
        }
        finally
        {
            foreach (var wire in wires) wire.Dispose();
        }
    }

    /// <summary>Two teams of four, each in a shirt of its own.</summary>
    private static NP_Data Record(string name, int place) => ArenaWirePlayer.Ready(name, 1 + (place % 2), place);

    private static void Serve(List<ArenaWirePlayer> wires, Func<bool> done, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            if (waited.Elapsed > Patience * 2) throw new JourneyException($"no {what} in {waited.Elapsed.TotalSeconds:0} s");
            if (wires.Any(wire => wire.Dropped)) throw new JourneyException($"a phone was dropped before {what}");
            foreach (var wire in wires) wire.Poll();
            wires[0].WaitFor(() => false, TimeSpan.FromMilliseconds(5));
        }
    }

    /// <summary>Each phone sees its rival across and shoots at it, as eight players facing each other would.</summary>
    private static void Fight(List<ArenaWirePlayer> wires, float seconds)
    {
        var (clock, seen, shot) = (Stopwatch.StartNew(), 0.0, 0.0);
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var now = clock.Elapsed.TotalSeconds;
            var sees = now - seen >= SeesEvery;
            var shoots = now - shot >= ShootsEvery;
            for (var i = 0; i < wires.Count; i++)
            {
                var rival = wires[(i + 1) % wires.Count].Owner;
                if (sees) wires[i].Sees(rival);
                if (shoots) wires[i].Shoots(rival);
                wires[i].Poll();
            }

            if (sees) seen = now;
            if (shoots) shot = now;
            wires[0].WaitFor(() => false, TimeSpan.FromMilliseconds(5));
        }
    }
}
