using System.Text.Json;

namespace Tarsier.Services.MobileCombat;

/// <summary>
/// A team match's result as the game writes it, with what the backend reads of it. "loadout" and "score" are JSON texts of their
/// own. Nothing in it is signed, so every figure is bounded before it counts.
/// </summary>
internal sealed record CombatRecord(
    string? Sid, string? Gmode, int Kills, int Matchstate, string? Loadout, int Duration, int Team, string? Score, int Deaths,
    int Winner)
{
    public const string OfflineMode = "mb_1";
    public const int Drawn = 0, Won = 1, Lost = 2;

    private const int LongestSid = 64;
    private const int TutorialSquad = 1;

    public IReadOnlyList<CombatArchiveRow> Archives { get; private init; } = [];
    public IReadOnlyList<CombatScoreRow> Scores { get; private init; } = [];

    /// <summary>Only the tutorial's score rows count a squad of one.</summary>
    public bool IsTutorial => Scores is [{ Squadsize: TutorialSquad }, ..];

    /// <summary>Null unless the text is a whole record of the offline mode whose result agrees with its scores.</summary>
    public static CombatRecord? Read(string json)
    {
        try
        {
            var record = JsonSerializer.Deserialize<CombatRecord>(json, JsonSerializerOptions.Web);
            if (record is null) return null;

            record = record with
            {
                Archives = JsonSerializer.Deserialize<List<CombatArchiveRow>>(record.Loadout ?? "", JsonSerializerOptions.Web) ?? [],
                Scores = JsonSerializer.Deserialize<List<CombatScoreRow>>(record.Score ?? "", JsonSerializerOptions.Web) ?? [],
            };
            return record.IsWhole() ? record : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private bool IsWhole() =>
        Sid is { Length: > 0 and <= LongestSid } && Gmode == OfflineMode && Team is 1 or 2 && Matchstate is Drawn or Won or Lost &&
        Scores is [{ Team: 1 } first, { Team: 2 } second] && first.Squadsize == second.Squadsize &&
        Winner == WinnerOf(first.Score, second.Score) && Matchstate == StateOf(Team, Winner);

    private static int WinnerOf(int first, int second) => first == second ? 0 : first > second ? 1 : 2;

    private static int StateOf(int team, int winner) => winner == 0 ? Drawn : winner == team ? Won : Lost;
}

/// <summary>One row of the loadout: row 0 is the player, whose id is 0. A hit of -1 marks an archive that acts at once.</summary>
internal sealed record CombatArchiveRow(int Id, int Used, int Hit, int Kill, int Damg, int Heal);

internal sealed record CombatScoreRow(int Team, int Score, int Squadsize);
