using System.Net;

namespace Tarsier.Protocol.Enet;

/// <summary>
/// The peers of a server that have yet to show that they belong: only a few at once, and each for a short while, so that a crowd
/// that never speaks can't hold the places that players need. One that has spoken may wait <c>judging</c> instead, where its
/// words are judged on another thread that can fall behind: the peer did its part in time. One thread uses it.
/// </summary>
public sealed class StrangerGate<TPeer>(int most, TimeSpan patience, TimeSpan? judging = null)
    where TPeer : class
{
    private readonly double spokenMs = Math.Max(patience.TotalMilliseconds, (judging ?? patience).TotalMilliseconds);

    private readonly Dictionary<TPeer, Stranger> strangers = [];

    public int Count => strangers.Count;

    /// <summary>
    /// Takes in a newcomer, and gives the stranger that must go to make room for it: one of the busiest address, its oldest
    /// silent one, else its oldest. A crowd that says anything at all still can't push out a player that has yet to speak.
    /// </summary>
    public TPeer? Arrive(TPeer peer, IPAddress address, long nowMs)
    {
        TPeer? leaving = null;
        if (strangers.Count >= most)
        {
            var crowd = strangers.GroupBy(entry => entry.Value.Address).MaxBy(group => group.Count())!;
            leaving = crowd.OrderBy(entry => entry.Value.Spoke).ThenBy(entry => entry.Value.ArrivedAt).First().Key;
            strangers.Remove(leaving);
        }

        strangers[peer] = new(address, nowMs);
        return leaving;
    }

    public void Spoke(TPeer peer)
    {
        if (strangers.TryGetValue(peer, out var stranger)) stranger.Spoke = true;
    }

    /// <summary>Known from now on, or gone: either way no longer a stranger.</summary>
    public void Forget(TPeer peer) => strangers.Remove(peer);

    /// <summary>The strangers whose time is up, which are forgotten here.</summary>
    public List<TPeer> TakeLate(long nowMs)
    {
        var late = strangers
            .Where(entry => nowMs - entry.Value.ArrivedAt >= (entry.Value.Spoke ? spokenMs : patience.TotalMilliseconds))
            .Select(entry => entry.Key).ToList();
        foreach (var peer in late) strangers.Remove(peer);
        return late;
    }

    private sealed class Stranger(IPAddress address, long arrivedAt)
    {
        public IPAddress Address => address;

        public long ArrivedAt => arrivedAt;

        public bool Spoke { get; set; }
    }
}
