using System.Diagnostics;
using Tarsier.Protocol.Enet;

namespace Tarsier.Journeys;

/// <summary>
/// A stretch of a match under attack, on a thread of its own. The attacker first asks for a place of his own with the room key
/// and his own account (his mode's first word, <paramref name="ownClaim"/>); then a connection that never shows the key sends
/// one of the mode's <paramref name="forgeries"/> and a junk packet every step, with a step of <paramref name="input"/> for
/// each player where the mode has inputs, and a plain socket sends junk datagrams at the same rate.
/// </summary>
internal sealed class HostileStretch(Sniffed match, byte[] ownClaim, IEnumerable<byte[]> forgeries, Func<uint, uint, byte[]>? input = null)
{
    public const int PerSecond = 60;

    private static readonly TimeSpan Step = TimeSpan.FromSeconds(1.0 / PerSecond);
    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(5);

    private readonly Random random = new(11);

    public sealed record Report(HostileLink.Claim OwnPlace, int Forgeries, int Junk, bool StrangerDropped);

    public Report Run(TimeSpan length)
    {
        var ownPlace = HostileLink.ClaimPlace(match.Address, match.Port, ownClaim);
        using var stranger = new HostileLink(match.Address, match.Port);
        stranger.WaitFor(() => stranger.Connected || stranger.Dropped, Answer);

        var forged = forgeries.ToArray();
        var (sent, frame) = (0, 0u);
        using var flood = new JunkFlood(match.Address, match.Port, PerSecond);
        using var pause = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < length)
        {
            stranger.Send(ChannelTable.Reliable, forged[sent++ % forged.Length]);
            stranger.Send(ChannelTable.Unreliable, ForgedWords.Junk(random));
            foreach (var human in input is null ? [] : match.Humans) stranger.Send(ChannelTable.Unreliable, input!(human.Owner, ++frame));
            stranger.Poll(0);
            var due = Step * sent - clock.Elapsed;
            if (due > TimeSpan.Zero) pause.Wait(due);
        }

        return new(ownPlace, sent, flood.Sent, stranger.Dropped);
    }
}
