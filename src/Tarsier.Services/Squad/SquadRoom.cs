namespace Tarsier.Services;

/// <summary>One squad: its members, oldest first, whom it may admit, and the countdown to its match.</summary>
internal sealed class SquadRoom(string id)
{
    public string Id { get; } = id;

    public List<SquadMember> Members { get; } = [];

    /// <summary>0 while nobody is in.</summary>
    public long Host { get; set; }

    /// <summary>Guests whose invitation stands.</summary>
    public HashSet<long> Invited { get; } = [];

    /// <summary>Who went to the last match from here, and may come back.</summary>
    public HashSet<long> Former { get; } = [];

    public SquadCountdown? Countdown { get; set; }

    public DateTimeOffset LastSeen { get; set; }

    public bool IsFull => Members.Count >= SquadTerms.Places;

    public bool AllReady => Members.Count > 0 && Members.TrueForAll(member => member.State == SquadTerms.Ready);

    public SquadMember? Find(long account) => Members.Find(member => member.Account == account);

    public bool Admits(long account) => Find(account) is not null || Invited.Contains(account) || Former.Contains(account);

    public IEnumerable<long> Accounts => Members.Select(member => member.Account);
}
