// The members are the result's JSON keys, which the backend reads by these names.
#pragma warning disable CS8981

using Tarsier.S7;

namespace Tarsier.PVP;

/// <summary>One arena player's result record, in the order of its JSON keys.</summary>
public sealed record PvpIRLMetrics : IResultRecord<PvpIRLMetrics>
{
    public const string ArenaMode = "irl_1";

    public string version = "";
    public int stime;
    public string sid = "";
    public string gmode = ArenaMode;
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
    public string gps = "";
    public int healally;
    public int effectally;
    public int effectenemy;
    public byte ranking;
    public byte numeqp;
    public byte place;

    public PvpIRLMetrics WithRows(string loadout, string settings, string stats, string score) =>
        this with { loadout = loadout, settings = settings, stats = stats, score = score };
}
