using Newtonsoft.Json;

namespace Tarsier.S7;

/// <summary>
/// One player's record of a networked match, as the backend reads it: the members are the JSON's keys, in its order, and
/// <see cref="loadout"/>, <see cref="settings"/>, <see cref="stats"/> and <see cref="score"/> are JSON texts of their own. Each
/// mode names its own game mode and the one key it keeps after <see cref="winner"/>.
/// </summary>
public abstract record MatchResult<TSelf>
    where TSelf : MatchResult<TSelf>
{
    /// <summary>Where the mode's own key stands: after <see cref="winner"/> and before the tail's keys.</summary>
    public const int ModeKeyOrder = 0;

    /// <summary>Whether a mode's records count for the ranking before the end of the match judges them.</summary>
    protected const byte Ranked = 1, Unranked = 0;

    public string version = "";
    public int stime;
    public string sid = "";
    public string gmode;
    public string id_combat = "";
    public int kills;
    public int matchstate;
    public string loadout = "";
    public int duration;
    public int ping;
    public int level;
    public byte team;
    public string settings = "";
    public string stats = "";
    public string score = "";
    public int damage;
    public int heal;
    public int deaths;
    public byte winner;

    // Newtonsoft lists a derived record's keys first; these orders keep the mode's key between winner and the tail.
    [JsonProperty(Order = ModeKeyOrder + 1)] public int healally;
    [JsonProperty(Order = ModeKeyOrder + 2)] public int effectally;
    [JsonProperty(Order = ModeKeyOrder + 3)] public int effectenemy;
    [JsonProperty(Order = ModeKeyOrder + 4)] public byte ranking;
    [JsonProperty(Order = ModeKeyOrder + 5)] public byte numeqp;
    [JsonProperty(Order = ModeKeyOrder + 6)] public byte place;

    /// <summary>The mode's name, which the finished record carries whatever it held before.</summary>
    private readonly string _mode;

    protected MatchResult(string gmode, byte ranking) => (_mode, this.gmode, this.ranking) = (gmode, gmode, ranking);

    /// <summary>A copy that holds the four texts.</summary>
    public TSelf WithRows(string loadout, string settings, string stats, string score) =>
        (TSelf)(this with { loadout = loadout, settings = settings, stats = stats, score = score });

    /// <summary>
    /// A copy as the match ended for the player's team: named by the end's time and the match's id, timed in whole seconds, and
    /// placed, where its team was, among the match's teams.
    /// </summary>
    public TSelf Finished(int timeStamp, string combatId, int winner, float duration, int teams, int? place) => (TSelf)(this with
    {
        stime = timeStamp,
        sid = ResultStamp.Sid(timeStamp, combatId),
        gmode = _mode,
        id_combat = ResultStamp.CombatId(timeStamp, combatId),
        winner = (byte)winner,
        duration = ResultStamp.Seconds(duration),
        numeqp = (byte)teams,
        place = (byte)(place ?? this.place),
        matchstate = ResultStamp.State(team, winner),
    });
}
