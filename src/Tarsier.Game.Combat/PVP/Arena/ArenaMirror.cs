namespace Tarsier.PVP;

/// <summary>
/// A phone's copy of the arena's state, as replication leaves it: each frame it raises an event for every score, lives or
/// deaths entry that changed since it last told, and forgets the players who have left.
/// </summary>
public sealed class ArenaMirror(NetworkArenaC arena)
{
    public readonly uint[] localScores = new uint[NetworkArenaC.maxTeams];
    public readonly Dictionary<uint, byte> localLifes = [];
    public readonly Dictionary<uint, byte> localDeathsArena = [];
    public int localTimeSaver;

    // The players found gone in a frame's pass, one list for every pass.
    private readonly List<uint> _gone = [];

    public bool isLocalPlayerReady { get; private set; }

    /// <summary>A replicated clock that differs from the one last told is told.</summary>
    public void TimeArrived(int seconds)
    {
        if (seconds == localTimeSaver) return;

        localTimeSaver = seconds;
        arena.RaiseTime(seconds);
    }

    public void Step()
    {
        var registry = arena.Registry;
        if (!isLocalPlayerReady)
        {
            isLocalPlayerReady = registry?.ReturnLocalPlayer() is not null;
            return;
        }

        Lives(registry);
        Deaths(registry);
        for (var i = 0; i < localScores.Length; i++)
        {
            if (localScores[i] == arena.scores[i]) continue;

            localScores[i] = arena.scores[i];
            arena.RaiseScore(i + 1, localScores[i]);
        }
    }

    /// <summary>A kill names its two players by the low bytes of their owners.</summary>
    public void Kill(KillNotice notice)
    {
        var players = arena.Registry?.ReturnAllPlayers() ?? [];
        var killer = players.FirstOrDefault(player => unchecked((byte)player.Owner) == notice.Killer);
        var victim = players.FirstOrDefault(player => unchecked((byte)player.Owner) == notice.Killed);
        if (killer is not null && victim is not null) ArenaKillFeed.Show(arena.Registry, killer, victim);
    }

    private void Lives(ArenaNetworkRegistry? registry)
    {
        var gone = _gone;
        gone.Clear();
        foreach (var (owner, lives) in arena.lifes)
        {
            if (!IsLinked(owner)) gone.Add(owner);
            else if (!localLifes.TryGetValue(owner, out var told)) Entered(registry, owner, lives);
            else if (told != lives)
            {
                localLifes[owner] = lives;
                arena.RaiseLives(owner, lives, false);
            }
        }

        foreach (var owner in gone)
        {
            arena.lifes.Remove(owner);
            if (!localLifes.Remove(owner)) continue;

            arena.RaiseLives(owner, 0, true);
            arena.RaiseWinnerOption(0, owner, true);
        }
    }

    private void Entered(ArenaNetworkRegistry? registry, uint owner, byte lives)
    {
        localLifes[owner] = lives;
        arena.RaiseLives(owner, lives, false);
        if (registry?.ReturnPlayer(owner) is { } player) arena.RaiseWinnerOption(player.PlayerData.team, owner, false);
    }

    private void Deaths(ArenaNetworkRegistry? registry)
    {
        var gone = _gone;
        gone.Clear();
        foreach (var (owner, deaths) in arena.deathsArena)
        {
            if (!IsLinked(owner))
            {
                gone.Add(owner);
                continue;
            }

            if (!localDeathsArena.TryGetValue(owner, out var told) || told != deaths)
            {
                localDeathsArena[owner] = deaths;
                arena.RaiseDeaths(owner, deaths, false);
            }

            if (registry?.ReturnPlayer(owner) is { } player) arena.RaiseMemberDeath(player.PlayerData.team, owner, deaths);
        }

        foreach (var owner in gone)
        {
            arena.deathsArena.Remove(owner);
            if (localDeathsArena.Remove(owner)) arena.RaiseDeaths(owner, 0, true);
        }
    }

    private bool IsLinked(uint owner) => arena.Objects?.playerLinkId.ContainsKey(owner) == true;
}
