namespace Tarsier.PVP;

/// <summary>
/// The arena scene's figures: a result record, the loadout rows and the stat rows of every player, by owner id. The rules
/// count into them as the match runs; at the end the server places the teams and signs each player's result. An owner it
/// doesn't know (a caster that came back under a new id) is credited nothing.
/// </summary>
public sealed class PvpMetrics() : MatchMetrics<PvpMetrics, PvpIRLMetrics>(ArenaStanding.Teams)
{
    public byte validRanking = 1;

    /// <summary>The arena's settings, which it hands over before the end; the results record four of them.</summary>
    public GSettings gSettings = new();

    /// <summary>The server's players with their records, for the ranking rules; none on a phone.</summary>
    public Func<IReadOnlyList<(uint Owner, NP_Data Data)>?> serverPlayers = SetUpPlayers;

    private ArenaStanding? standing;

    public Dictionary<uint, PvpIRLMetrics> pvpIRLMetrics => records;

    /// <summary>A new player's record with empty rows; one that returns under a new id keeps what it had. True for a return.</summary>
    public bool AddPlayer(uint owner, NP_Data data)
    {
        if (MovePlayer(data.oldOwner, owner)) return true;

        Enter(owner, new() { level = data.userLevel, team = (byte)Math.Clamp(data.team, 0, byte.MaxValue) });
        return false;
    }

    /// <summary>Places the teams and judges whether the match counts for the ranking.</summary>
    public void SetValidRanking(int winner, int endCondition, float duration, uint[] scores) =>
        Rank(winner, endCondition, duration, scores);

    /// <summary>The player's finished result as the text its server signs, kept finished in the store; "" for an unknown owner.</summary>
    public string GetIRLMetrics(uint owner, int winner, int endCondition, float duration, uint[] scores)
    {
        if (Record(owner) is not { } record) return "";

        var judged = standing ?? Rank(winner, endCondition, duration, scores);
        var ranked = validRanking == 1 && judged.CountsFor(owner, serverPlayers());
        record = records[owner] = ArenaPackage.Finish(record, timeStamp, id_Combat, winner, duration, judged, ranked);

        setStructure = ArenaPackage.Settings(gSettings);
        scrStructure = ScoreRows(scores, endCondition);
        return PvpMetricsController.getMetricsJson(
            record, setStructure, ldStructure.GetValueOrDefault(owner) ?? [], stStructure.GetValueOrDefault(owner) ?? [], scrStructure);
    }

    /// <summary>
    /// The result's signature under the server's key, which only its environment holds, for the one account that it books for; ""
    /// without a key or an account, which the backend refuses.
    /// </summary>
    public static string GetEncryptedRewards(string _package, string? accountId)
    {
        if (accountId is null)
        {
            Utils.LogError("[PvpMetrics] The result is not signed: the player's account is unknown.");
            return "";
        }

        try
        {
            return GRPCServices.SignForPlayer(_package, accountId);
        }
        catch (InvalidOperationException error)
        {
            Utils.LogError("[PvpMetrics] The result is not signed: " + error.Message);
            return "";
        }
    }

    /// <summary>
    /// What the owner's phone reported at the end: its version, ping and position into the record, and its swipe counts into
    /// the rows of the archives the server knows it by, at most <paramref name="mostSwipes"/> of each kind. False, and nothing
    /// taken, for an owner without a record.
    /// </summary>
    public bool TakeLocalMetrics(uint owner, string version, int ping, IReadOnlyList<LoadoutStructure> rows, string gps, int mostSwipes)
    {
        if (Record(owner) is not { } record) return false;

        (record.version, record.ping, record.gps) =
            (ArenaLocalMetrics.Version(version), ArenaLocalMetrics.Ping(ping), ArenaLocalMetrics.Position(gps));
        if (ldStructure.TryGetValue(owner, out var stored)) SwipeCounts.Merge(stored, rows, mostSwipes);
        return true;
    }

    protected override void OnStart() => id_Combat = GenerateIdCombat();

    private ArenaStanding Rank(int winner, int endCondition, float duration, uint[] scores)
    {
        var judged = standing = ArenaStanding.Judge(this, winner, endCondition, duration, scores, serverPlayers());
        (winnerTeam, allTeams, teamsInMatch) = (winner, judged.teams, judged.teams.Count);
        squadsizeTemp = [.. judged.squadSizes];
        validRanking = (byte)(judged.valid ? 1 : 0);
        return judged;
    }

    private static IReadOnlyList<(uint Owner, NP_Data Data)>? SetUpPlayers() =>
        Scene.Find<IArenaSetUp>(includeInactive: true)?.allconfigs
            .Select(config => (config.owner, (config.PlayerRecord as ArenaPlayerRecord)?.data))
            .Where(player => player.data is not null)
            .Select(player => (player.owner, player.data!))
            .ToList();
}
