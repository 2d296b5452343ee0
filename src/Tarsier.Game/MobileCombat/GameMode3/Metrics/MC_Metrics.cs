// The members are the JSON's keys, which the backend reads by these names.
#pragma warning disable CS8981

using Tarsier.S7;

namespace Tarsier.S7_GM3;

/// <summary>
/// One player's record of an online match, as the backend reads it: the members are the JSON's keys, in its order, and
/// <see cref="loadout"/>, <see cref="settings"/>, <see cref="stats"/> and <see cref="score"/> are JSON texts of their own.
/// </summary>
public sealed record MC_Metrics : IResultRecord<MC_Metrics>
{
    public const string OnlineMode = "mb_1";

    public string version = "";
    public int stime;
    public string sid = "";
    public string gmode = OnlineMode;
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
    public int dided;
    public int healally;
    public int effectally;
    public int effectenemy;
    public byte ranking = 1;
    public byte numeqp;
    public byte place;

    public MC_Metrics WithRows(string loadout, string settings, string stats, string score) =>
        this with { loadout = loadout, settings = settings, stats = stats, score = score };
}
