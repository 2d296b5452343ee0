namespace Tarsier.PVP;

/// <summary>
/// An arena's scoring, on the server of a match and in the tutorial alike: the teams' scores, each player's lives and deaths,
/// the clock, and the kill, points and lives rules. Where it runs says what the decisions lead to, and which tallies, if any,
/// count the kills.
/// </summary>
public sealed class ArenaScoring(
    ArenaScoringRules rules, Func<IArenaRegistry?> registry, Func<PvpMetrics?> metrics, IArenaScoringCalls calls)
{
    public const int ByClock = 1, ByLives = 2, ByPoints = 3, ByTeams = 4;

    public uint[] scores = new uint[rules.Teams];
    public readonly Dictionary<uint, byte> lifes = [];
    public readonly Dictionary<uint, byte> deathsArena = [];
    public GSettings gSettings = new();
    public bool isRunning;
    public float elapsedtimeSaver;
    public int timeSaver;

    /// <summary>Seconds the match has run, with a clock or without one.</summary>
    public float playedSeconds;

    /// <summary>The clock stands still: the host is choosing the winner.</summary>
    public bool clockStopped;

    private bool clockStarted;

    /// <summary>The players with lives, in the order they were entered; the map's own order doesn't keep it once one leaves.</summary>
    private readonly List<uint> entered = [];

    public ArenaScoringRules Rules => rules;

    private IArenaRegistry? Registry => registry();

    /// <summary>Enters a player with the arena's lives and no deaths, each only once: which of the two were new.</summary>
    public (bool Lives, bool Deaths) Enter(uint owner)
    {
        var lives = lifes.TryAdd(owner, gSettings.lifp);
        if (lives) entered.Add(owner);
        return (lives, deathsArena.TryAdd(owner, 0));
    }

    /// <summary>The player entered first of those still in the lives table; none when it is empty.</summary>
    public uint? FirstEntered() => entered.Count > 0 ? entered[0] : null;

    /// <summary>Whether the player has used up its lives in an arena that counts them.</summary>
    public bool OutOfLives(uint owner) => gSettings.lifp != 0 && lifes.TryGetValue(owner, out var left) && left == 0;

    public void Leave(uint owner)
    {
        lifes.Remove(owner);
        entered.Remove(owner);
        deathsArena.Remove(owner);
    }

    /// <summary>
    /// The clock's step: true once, when the seconds left reach 0. A stall that would take it past 0 stops it at 0, so that the
    /// match still ends.
    /// </summary>
    public bool Tick(float frameTime)
    {
        if (!isRunning) return false;

        playedSeconds += frameTime;
        if (clockStopped || gSettings.tim < 1) return false;

        elapsedtimeSaver += frameTime;
        var left = Math.Max(0, (int)(gSettings.tim - elapsedtimeSaver));
        if (clockStarted && left == timeSaver) return false;

        (clockStarted, timeSaver) = (true, left);
        return left == 0;
    }

    /// <summary>Every team with the highest score; with no point scored, every team.</summary>
    public int[] Leaders()
    {
        var (leaders, best) = (new List<int>(), 0u);
        for (var team = 1; team <= scores.Length; team++)
        {
            var score = scores[team - 1];
            if (score > best) (leaders, best) = ([], score);
            if (score == best) leaders.Add(team);
        }

        return [.. leaders];
    }

    /// <summary>The winner of a list of teams: its one team, else none (a draw).</summary>
    public static int Winner(int[] winnerTeams) => winnerTeams.Length == 1 ? winnerTeams[0] : 0;

    /// <summary>A death that the damage rules report, with the archive of the blow; the killer is the victim for its own.</summary>
    public void PlayerKilled(uint killer, uint killed, int archive)
    {
        if (!isRunning) return;

        var by = Registry?.ReturnPlayer(killer);
        if (killer != killed)
        {
            if (by is not null && Registry?.ReturnPlayer(killed) is { } victim && by.PlayerData.team != victim.PlayerData.team)
            {
                Scored(by, victim, archive);
            }
        }
        else if (by is not null && rules.SelfKillCounts)
        {
            OwnArchive(by, archive);
        }

        TakeLife(killed);
    }

    /// <summary>The distinct teams of the players that still have lives and are still there.</summary>
    public HashSet<int> TeamsWithLives()
    {
        var teams = new HashSet<int>();
        foreach (var (owner, left) in lifes)
        {
            if (left != 0 && Registry?.ReturnPlayer(owner) is { } player) teams.Add(player.PlayerData.team);
        }

        return teams;
    }

    private void Scored(FPV_PlayerInterface killer, FPV_PlayerInterface victim, int archive)
    {
        var team = killer.PlayerData.team;
        AddPoint(team);
        calls.Killed(killer, victim);
        if (metrics() is { } tallies)
        {
            tallies.pvpIRLMetrics.GetValueOrDefault(killer.Owner)?.kills += 1;
            tallies.pvpIRLMetrics.GetValueOrDefault(victim.Owner)?.deaths += 1;
            tallies.ChangeLoadout(killer.Owner, archive, row => row with { kill = row.kill + 1 });
        }

        AddDeath(victim.Owner);
        CheckPoints(team);
    }

    /// <summary>A death by one's own archive: with exactly two teams alive, the other one scores.</summary>
    private void OwnArchive(FPV_PlayerInterface player, int archive)
    {
        var alive = TeamsWithLives();
        AddDeath(player.Owner);
        if (metrics() is { } tallies)
        {
            tallies.pvpIRLMetrics.GetValueOrDefault(player.Owner)?.deaths += 1;
            tallies.ChangeLoadout(player.Owner, archive, row => row with { kill = row.kill + 1 });
        }

        if (alive.Count != 2) return;

        foreach (var team in alive.Where(team => team != player.PlayerData.team))
        {
            AddPoint(team);
            CheckPoints(team);
        }
    }

    private void AddPoint(int team)
    {
        if (!rules.IsTeam(team)) return;

        scores[team - 1]++;
        calls.Scored(team, scores[team - 1]);
    }

    private void CheckPoints(int team)
    {
        if (gSettings.scr > 0 && rules.IsTeam(team) && scores[team - 1] >= gSettings.scr) calls.Ended([team], ByPoints);
    }

    private void AddDeath(uint owner)
    {
        if (!deathsArena.TryGetValue(owner, out var deaths)) return;

        deathsArena[owner] = deaths = (byte)Math.Min(byte.MaxValue, deaths + 1);
        calls.DeathsChanged(owner, deaths);
    }

    private void TakeLife(uint killed)
    {
        if (gSettings.lifp == 0 || !lifes.TryGetValue(killed, out var left)) return;

        if (left > 0)
        {
            lifes[killed] = --left;
            calls.LivesChanged(killed, left);
        }

        var alive = TeamsWithLives();
        if (alive.Count < 2) calls.Ended([.. alive], ByLives);
    }
}
