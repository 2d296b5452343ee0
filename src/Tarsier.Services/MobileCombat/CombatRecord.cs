using System.Text.Json;
using System.Text.Json.Serialization;
using Tarsier.Services.Fleet;

namespace Tarsier.Services.MobileCombat;

/// <summary>
/// A team match's result as the game writes it, with what the backend reads of it. "loadout" and "score" are JSON texts of their
/// own. Only a match server signs one, so every figure is bounded before it counts, whoever sent it.
/// </summary>
internal sealed record CombatRecord(
    string? Sid, string? Gmode, int Kills, int Matchstate, string? Loadout, int Duration, int Team, string? Score, int Deaths,
    int Winner, [property: JsonPropertyName("id_combat")] string? IdCombat = null)
{
    public const string OfflineMode = "mb_1";
    public const int Drawn = 0, Won = 1, Lost = 2;

    /// <summary>A team match's clock, which no result outlasts.</summary>
    public const int MatchSeconds = 300;

    private const int LongestSid = 64;
    private const int TutorialSquad = 1;

    public IReadOnlyList<CombatArchiveRow> Archives { get; private init; } = [];
    public IReadOnlyList<CombatScoreRow> Scores { get; private init; } = [];

    /// <summary>Only the tutorial's score rows count a squad of one, and it is never played online.</summary>
    public bool IsTutorial => !IsOnline && Scores is [{ Squadsize: TutorialSquad }, ..];

    /// <summary>A match server's record, which names the match by its combat id.</summary>
    public bool IsOnline { get; private init; }

    /// <summary>Null unless the text is a whole record whose result agrees with its scores; online, one with its combat id.</summary>
    public static CombatRecord? Read(string json, bool online = false)
    {
        try
        {
            var record = JsonSerializer.Deserialize<CombatRecord>(json, JsonSerializerOptions.Web);
            if (record is null) return null;

            record = record with
            {
                IsOnline = online,
                Archives = JsonSerializer.Deserialize<List<CombatArchiveRow>>(record.Loadout ?? "", JsonSerializerOptions.Web) ?? [],
                Scores = JsonSerializer.Deserialize<List<CombatScoreRow>>(record.Score ?? "", JsonSerializerOptions.Web) ?? [],
            };
            return record.IsWhole() && (!online || record.IdCombat is { Length: > 0 and <= LongestSid }) ? record : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private bool IsWhole() =>
        Sid is { Length: > 0 and <= LongestSid } && Gmode == OfflineMode && Team is 1 or 2 && Matchstate is Drawn or Won or Lost &&
        Scores is [{ Team: 1 } first, { Team: 2 } second] && AreSides(first.Squadsize, second.Squadsize) &&
        Winner == WinnerOf(first.Score, second.Score) && Matchstate == StateOf(Team, Winner);

    // Online, a player who never reached the arena leaves a side short: nobody takes the place.
    private bool AreSides(int first, int second) =>
        IsOnline ? first is >= 0 and <= TeamMaking.SideSize && second is >= 0 and <= TeamMaking.SideSize : first == second;

    private static int WinnerOf(int first, int second) => first == second ? 0 : first > second ? 1 : 2;

    private static int StateOf(int team, int winner) => winner == 0 ? Drawn : winner == team ? Won : Lost;
}

/// <summary>One row of the loadout: row 0 is the player, whose id is 0. A hit of -1 marks an archive that acts at once.</summary>
internal sealed record CombatArchiveRow(int Id, int Used, int Hit, int Kill, int Damg, int Heal);

internal sealed record CombatScoreRow(int Team, int Score, int Squadsize);
