using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tarsier.Services.MobileCombat;

namespace Tarsier.Services.Pvp;

/// <summary>
/// A player's result of an arena match as its server signs it: 26 keys, of which "loadout", "settings", "stats" and "score" are
/// JSON texts of their own. It names the match by "sid" and not the player. Every key must be there; the figures are bounded before
/// they count, since only the signature vouches for them.
/// </summary>
internal sealed record ArenaResult(
    string Version, int Stime, string Sid, string Gmode, [property: JsonPropertyName("id_combat")] string IdCombat, int Kills,
    int Matchstate, string Loadout, int Duration, int Ping, int Level, int Team, string Settings, string Stats, string Score, int Damage,
    int Heal, int Deaths, int Winner, string Gps, int Healally, int Effectally, int Effectenemy, int Ranking, int Numeqp, int Place)
{
    public const string Mode = "irl_1";
    public const int Teams = 8;

    /// <summary>The arena's clock reaches 20 minutes, and a host may take one more to name the winner.</summary>
    public const int LongestSeconds = 21 * 60;

    /// <summary>A shorter match is never ranked, whatever its server says.</summary>
    public const int RankedSeconds = 300;

    private const int LongestSid = 64;
    private const int Ranked = 1;

    private static readonly JsonSerializerOptions Strict = new(JsonSerializerOptions.Web)
    {
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        NumberHandling = JsonNumberHandling.Strict,
    };

    public IReadOnlyList<CombatArchiveRow> Archives { get; private init; } = [];

    public bool IsRanked => Ranking == Ranked && Duration >= RankedSeconds && Numeqp > 1;

    /// <summary>Null unless the text is a whole result whose outcome agrees with its team, its winner and its place.</summary>
    public static ArenaResult? Read(string json)
    {
        try
        {
            var result = JsonSerializer.Deserialize<ArenaResult>(json, Strict);
            if (result is null) return null;

            var scores = JsonSerializer.Deserialize<List<ArenaScoreRow>>(result.Score, Strict) ?? [];
            result = result with { Archives = JsonSerializer.Deserialize<List<CombatArchiveRow>>(result.Loadout, Strict) ?? [] };
            return result.IsWhole(scores) ? result : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private bool IsWhole(List<ArenaScoreRow> scores) =>
        Gmode == Mode && Sid.Length is > 0 and <= LongestSid &&
        Sid.StartsWith(Stime.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal) &&
        Team is >= 1 and <= Teams && Winner is >= 0 and <= Teams && Numeqp is >= 1 and <= Teams && Place >= 1 && Place <= Numeqp &&
        Ranking is 0 or Ranked && Matchstate == StateOf(Team, Winner) && (Matchstate != CombatRecord.Won || Place == 1) &&
        scores.Select(row => row.Team).SequenceEqual(Enumerable.Range(1, Teams));

    private static int StateOf(int team, int winner) =>
        winner == 0 ? CombatRecord.Drawn : winner == team ? CombatRecord.Won : CombatRecord.Lost;
}

/// <summary>One team's row of the score: the server writes all eight.</summary>
internal sealed record ArenaScoreRow(int Team, int Score, int End, int Squadsize);
