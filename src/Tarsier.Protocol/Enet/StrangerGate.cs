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
    /// <summary>
    /// The share of the places that one address must hold, beyond any other's, to stand out as a crowd: players who share an
    /// address (a squad on one network) are never so many.
    /// </summary>
    private const int CrowdShare = 4;

    private readonly double spokenMs = Math.Max(patience.TotalMilliseconds, (judging ?? patience).TotalMilliseconds);

    private readonly Dictionary<TPeer, Stranger> strangers = [];
    private long arrivals;

    public int Count => strangers.Count;

    /// <summary>
    /// Takes in a newcomer, and gives the stranger that must go to make room for it, of the address that stands out, or of all
    /// when none does: the oldest of the larger part, the silent or those that have spoken, which is the crowd's. A silent crowd
    /// can't push out a player who has spoken, nor a crowd that speaks one that has yet to, from one address or from many.
    /// </summary>
    public TPeer? Arrive(TPeer peer, IPAddress address, long nowMs)
    {
        TPeer? leaving = null;
        if (strangers.Count >= most)
        {
            leaving = Oldest(Crowd() ?? strangers);
            strangers.Remove(leaving);
        }

        strangers[peer] = new(address, nowMs, ++arrivals);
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

    /// <summary>The strangers of the busiest address, when it holds more than a share of the places and more than any other.</summary>
    private IEnumerable<KeyValuePair<TPeer, Stranger>>? Crowd()
    {
        var busiest = strangers.GroupBy(entry => entry.Value.Address).OrderByDescending(group => group.Count()).Take(2).ToList();
        var (top, next) = (busiest[0].Count(), busiest.Count > 1 ? busiest[1].Count() : 0);
        return top * CrowdShare > most && top > next ? busiest[0] : null;
    }

    /// <summary>The oldest of the larger part, the silent when the parts are even.</summary>
    private static TPeer Oldest(IEnumerable<KeyValuePair<TPeer, Stranger>> among)
    {
        var all = among.ToList();
        var crowdSpoke = all.Count(entry => entry.Value.Spoke) * 2 > all.Count;
        return all.Where(entry => entry.Value.Spoke == crowdSpoke).MinBy(entry => entry.Value.Arrival).Key;
    }

    private sealed class Stranger(IPAddress address, long arrivedAt, long arrival)
    {
        public IPAddress Address => address;

        public long ArrivedAt => arrivedAt;

        /// <summary>Its place in the order of arrival, which the clock's milliseconds are too coarse to give.</summary>
        public long Arrival => arrival;

        public bool Spoke { get; set; }
    }
}
