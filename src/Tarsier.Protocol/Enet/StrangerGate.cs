using System.Net;

namespace Tarsier.Protocol.Enet;

/// <summary>
/// The peers of a server that have yet to show that they belong: only so many at once, and each for a short while, so that a
/// crowd that never shows it can't hold the places that players need. One that has spoken (<see cref="Spoke"/>) waits
/// <c>judging</c> instead, where its words are judged on another thread that can fall behind. Where speaking takes what only
/// a player has (<c>spokenAreSafe</c>), one that has spoken is never pushed out; elsewhere a crowd can speak too, and the
/// oldest of the larger part goes, the silent or those that have spoken. A newcomer is safe from being pushed out for its
/// <c>grace</c>, which a round trip and a step must fit in, unless the newcomer itself has spoken where that is safe: then the
/// oldest silent goes however new, since reads that come in a burst after a stall would otherwise turn a player away behind a
/// crowd that is all within its grace. When no stranger may go, the newcomer is the one turned away. Every operation costs
/// the same however large the crowd. One thread uses it.
/// </summary>
public sealed class StrangerGate<TPeer>(
    int most, TimeSpan patience, TimeSpan? judging = null, TimeSpan? grace = null, bool spokenAreSafe = false)
    where TPeer : class
{
    /// <summary>
    /// The share of the places that one address must hold, beyond any other's, to stand out as a crowd: players who share an
    /// address (a squad on one network) are never so many.
    /// </summary>
    private const int CrowdShare = 4;

    private readonly double judgingMs = (judging ?? patience).TotalMilliseconds;
    private readonly double graceMs = (grace ?? TimeSpan.Zero).TotalMilliseconds;

    private readonly Dictionary<TPeer, Stranger> strangers = [];
    private readonly Dictionary<IPAddress, Sender> senders = [];

    // The silent in order of arrival, and those that have spoken in order of speaking: each line is late from its front.
    private readonly LinkedList<Stranger> silent = new(), spoken = new();

    // The addresses that hold more than a share of the places, of which there are never more than a few.
    private readonly HashSet<Sender> crowds = [];

    public int Count => strangers.Count;

    public bool Holds(TPeer peer) => strangers.ContainsKey(peer);

    /// <summary>
    /// Takes in a newcomer while there is room, or in place of the oldest silent stranger past its grace: of the address that
    /// stands out as a crowd when it has one, else of all. Gives the stranger that must go, which is the newcomer itself, never
    /// taken in, when every silent one is within its grace or none is silent. One that <paramref name="spoke"/> as it came, in
    /// the words that came with its connection, is taken in as having spoken.
    /// </summary>
    public TPeer? Arrive(TPeer peer, IPAddress address, long nowMs, bool spoke = false)
    {
        TPeer? leaving = null;
        if (strangers.Count >= most)
        {
            if (PushedOut(nowMs, spoke && spokenAreSafe) is not { } pushed) return peer;
            Remove(pushed);
            leaving = pushed.Peer;
        }

        var sender = senders.TryGetValue(address, out var known) ? known : senders[address] = new(address);
        var stranger = new Stranger(peer, sender, nowMs);
        stranger.InLine = silent.AddLast(stranger);
        stranger.AtSender = sender.Silent.AddLast(stranger);
        strangers[peer] = stranger;
        Counted(sender, 1);
        if (spoke) Spoke(peer, nowMs);
        return leaving;
    }

    /// <summary>It has shown what it must, and waits to be judged until <c>judging</c> has passed.</summary>
    public void Spoke(TPeer peer, long nowMs)
    {
        if (!strangers.TryGetValue(peer, out var stranger) || stranger.HasSpoken) return;

        silent.Remove(stranger.InLine!);
        stranger.Sender.Silent.Remove(stranger.AtSender!);
        stranger.HasSpoken = true;
        stranger.Since = nowMs;
        stranger.InLine = spoken.AddLast(stranger);
        stranger.AtSender = stranger.Sender.Spoken.AddLast(stranger);
    }

    /// <summary>Known from now on, or gone: either way no longer a stranger.</summary>
    public void Forget(TPeer peer)
    {
        if (strangers.TryGetValue(peer, out var stranger)) Remove(stranger);
    }

    /// <summary>The strangers whose time is up, which are forgotten here.</summary>
    public List<TPeer> TakeLate(long nowMs)
    {
        var late = new List<TPeer>();
        TakeLate(silent, nowMs - patience.TotalMilliseconds, late);
        TakeLate(spoken, nowMs - judgingMs, late);
        return late;
    }

    private void TakeLate(LinkedList<Stranger> line, double since, List<TPeer> late)
    {
        while (line.First is { Value: var first } && first.Since <= since)
        {
            Remove(first);
            late.Add(first.Peer);
        }
    }

    private Stranger? PushedOut(long nowMs, bool graceless)
    {
        var crowd = Crowd();
        if (!spokenAreSafe)
        {
            var (quiet, speaking) = crowd is null ? (silent, spoken) : (crowd.Silent, crowd.Spoken);
            if (speaking.Count > quiet.Count) return speaking.First!.Value;
        }

        var oldest = crowd?.Silent.First?.Value ?? silent.First?.Value;
        return oldest is not null && (graceless || nowMs - oldest.Since >= graceMs) ? oldest : null;
    }

    /// <summary>The busiest address, when it holds more than a share of the places and more than any other.</summary>
    private Sender? Crowd()
    {
        Sender? top = null;
        var next = 0;
        foreach (var crowd in crowds)
        {
            if (top is null || crowd.Count > top.Count) (top, next) = (crowd, top?.Count ?? 0);
            else next = Math.Max(next, crowd.Count);
        }

        return top is not null && top.Count > next ? top : null;
    }

    private void Remove(Stranger stranger)
    {
        strangers.Remove(stranger.Peer);
        (stranger.HasSpoken ? spoken : silent).Remove(stranger.InLine!);
        (stranger.HasSpoken ? stranger.Sender.Spoken : stranger.Sender.Silent).Remove(stranger.AtSender!);
        Counted(stranger.Sender, -1);
    }

    private void Counted(Sender sender, int change)
    {
        sender.Count += change;
        if (sender.Count == 0) senders.Remove(sender.Address);
        if (sender.Count * CrowdShare > most) crowds.Add(sender);
        else crowds.Remove(sender);
    }

    /// <summary>One address, with how many strangers it holds: its silent in order of arrival, the rest in order of speaking.</summary>
    private sealed class Sender(IPAddress address)
    {
        public IPAddress Address => address;

        public int Count { get; set; }

        public LinkedList<Stranger> Silent { get; } = new();

        public LinkedList<Stranger> Spoken { get; } = new();
    }

    private sealed class Stranger(TPeer peer, Sender sender, long since)
    {
        public TPeer Peer => peer;

        public Sender Sender => sender;

        /// <summary>When it came, or once it has spoken, when it spoke.</summary>
        public long Since { get; set; } = since;

        public LinkedListNode<Stranger>? InLine { get; set; }

        public bool HasSpoken { get; set; }

        /// <summary>Its place among its address's silent, or once it has spoken, among those that have.</summary>
        public LinkedListNode<Stranger>? AtSender { get; set; }
    }
}
