using Newtonsoft.Json;

namespace Tarsier.PVP;

/// <summary>
/// What the results scene reads of a match: the player's record with its loadout and score rows, or, when the match left none
/// (the player left it, or its figures came too late), a lost match of team 1 with nothing counted.
/// </summary>
public sealed record ArenaResults(PvpIRLMetrics Metrics, List<LoadoutStructure> Loadouts, List<scorestructure> Scores, bool Exist)
{
    public const int Won = 1, Lost = 2, Drawn = 0;

    /// <summary>The end condition that the placeholder's one score row names: only one team was left.</summary>
    private const int OneTeamLeft = 4;

    public static ArenaResults Placeholder => new(
        new PvpIRLMetrics { level = 1, team = 1, winner = 2, matchstate = Lost }, [new(0, 1, 0, 0, 0, 0, 0, 0, 0)],
        [new(1, 0, OneTeamLeft, 0)], false);

    /// <summary>What goes with the outcome: a victory, a defeat or a draw; <paramref name="other"/> for an outcome that is none.</summary>
    public T ByOutcome<T>(T won, T lost, T drawn, T other) => Metrics.matchstate switch
    {
        Won => won,
        Lost => lost,
        Drawn => drawn,
        _ => other,
    };

    /// <summary>The record of <paramref name="metrics"/>, or the placeholder for an empty text; throws on one that is no record.</summary>
    public static ArenaResults Read(string metrics)
    {
        if (metrics == "") return Placeholder;

        var record = JsonConvert.DeserializeObject<PvpIRLMetrics>(metrics) ?? throw new JsonException("The results are empty.");
        return new(record, Rows<LoadoutStructure>(record.loadout), Rows<scorestructure>(record.score), true);
    }

    private static List<T> Rows<T>(string json) => json == "" ? [] : JsonConvert.DeserializeObject<List<T>>(json) ?? [];
}
