namespace Tarsier.S7;

/// <summary>
/// The local player's results of a team match against bots, as the backend reads them. The members are the JSON's keys, in
/// its order; <see cref="loadout"/>, <see cref="stats"/> and <see cref="score"/> are JSON texts of their own.
/// </summary>
public sealed class MobileCombatMetrics
{
    public const string OfflineMode = "mb_1";
    public const byte Won = 1, Lost = 2, Drawn = 0;

    public string? version;
    public int stime;
    public string? sid;
    public string? gmode;
    public string? id_combat;
    public int kills;
    public int matchstate;
    public string? loadout = "";
    public int duration;
    public int level;
    public byte team;
    public string? stats = "";
    public string? score = "";
    public int damage;
    public int heal;
    public int deaths;
    public byte winner;
    public int dided;
    public int healally;
    public int effectally;
    public int effectenemy;
    public byte ranking = 1;
    public byte numeqp = 2;
    public byte place;

    public MobileCombatMetrics(
        string? version, int stime, string? sid, string? gmode, string? id_combat, int kills, int matchstate, int duration, int level,
        byte team, int damage, int heal, int deaths, byte winner, int dided, int healally, int effectally, int effectenemy)
    {
        (this.version, this.stime, this.sid, this.gmode, this.id_combat) = (version, stime, sid, gmode, id_combat);
        (this.kills, this.matchstate, this.duration, this.level, this.team) = (kills, matchstate, duration, level, team);
        (this.damage, this.heal, this.deaths, this.winner, this.dided) = (damage, heal, deaths, winner, dided);
        (this.healally, this.effectally, this.effectenemy) = (healally, effectally, effectenemy);
        place = team == winner ? Won : Lost;
    }

    public MobileCombatMetrics Copy() => (MobileCombatMetrics)MemberwiseClone();
}
