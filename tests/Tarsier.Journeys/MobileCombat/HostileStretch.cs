using System.Diagnostics;
using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Match;
using Tarsier.S7_GM3;
using Rpc = Tarsier.Protocol.Match.Mode3.NetworkRPCType;
using ToServer = Tarsier.Protocol.Match.Mode3.NetworkMessToServer;

namespace Tarsier.Journeys;

/// <summary>
/// A stretch of a match under attack, on a thread of its own. The attacker first asks for a place of his own with the room key
/// and his own account; then a connection that never shows the key sends a forgery and a junk packet every step, with a step of
/// input for each player, and a plain socket sends junk datagrams at the same rate.
/// </summary>
internal sealed class HostileStretch(Sniffed match, string token)
{
    public const int PerSecond = 60;

    private const sbyte Slots = 4;

    private static readonly TimeSpan Step = TimeSpan.FromSeconds(1.0 / PerSecond);
    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(5);

    private readonly Random random = new(11);

    public sealed record Report(HostileLink.Claim OwnPlace, int Forgeries, int Junk, bool StrangerDropped);

    public Report Run(TimeSpan length)
    {
        var ownPlace = HostileLink.ClaimPlace(match.Address, match.Port, match.RoomKey, 0, token);
        using var stranger = new HostileLink(match.Address, match.Port);
        stranger.WaitFor(() => stranger.Connected || stranger.Dropped, Answer);

        var forgeries = Forgeries().ToArray();
        var (sent, frame) = (0, 0u);
        using var flood = new JunkFlood(match.Address, match.Port, PerSecond);
        using var pause = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < length)
        {
            stranger.Send(ChannelTable.Reliable, forgeries[sent++ % forgeries.Length]);
            stranger.Send(ChannelTable.Unreliable, ForgedWords.Junk(random));
            foreach (var human in match.Humans) stranger.Send(ChannelTable.Unreliable, ForgedWords.Input(human.Owner, ++frame));
            stranger.Poll(0);
            var due = Step * sent - clock.Elapsed;
            if (due > TimeSpan.Zero) pause.Wait(due);
        }

        return new(ownPlace, sent, flood.Sent, stranger.Dropped);
    }

    /// <summary>Each forgery once: in each player's name and in nobody's, for the players and the match, and malformed.</summary>
    private IEnumerable<byte[]> Forgeries()
    {
        foreach (var human in match.Humans)
        {
            foreach (var owner in (uint[])[human.Owner, 0])
            {
                for (var slot = ShotRequest.BasicAttack; slot < Slots; slot++) yield return ForgedWords.Shot(owner, human.NetId, slot);
                yield return ForgedWords.Marked(Rpc.AnimationUpdate, owner, human.NetId);
                foreach (var type in ForgedWords.ServerOnly) yield return ForgedWords.Marked(type, owner, human.NetId);
                foreach (var type in ForgedWords.ServerOnly) yield return ForgedWords.Marked(type, owner, match.Controller);
                yield return ForgedWords.Marked(Rpc.RecieveLocalMetrics, owner, match.Controller);
            }
            yield return ForgedWords.Message(ToServer.ClientInitMessage, human.Owner, [.. ForgedWords.Marker]);
            yield return ForgedWords.Message(ToServer.ClientInScene, human.Owner, []);
        }
        foreach (var id in Enum.GetValues<ClientPackets>()) yield return ForgedWords.Truncated(id);
        yield return ForgedWords.HugeKey();
        yield return [1, 2, 3];
    }
}
