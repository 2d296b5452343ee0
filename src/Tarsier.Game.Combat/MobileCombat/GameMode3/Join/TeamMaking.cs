using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarsier.S7_MBJoin_GM3;

/// <summary>A ready player as the matchmaker sees it.</summary>
public readonly record struct TeamCandidate(uint Id, string SquadId, int Level, IReadOnlyList<float> FirstLevels);

/// <summary>A place in a team: a ready player's, or a bot's, with its level.</summary>
public readonly record struct TeamPlace(uint Id, int Level, int Team, int TeamPos);

/// <summary>The matchmaker's answer: who plays in which team, the bots that fill the empty places, and the match's colour.</summary>
public sealed record TeamPlan(IReadOnlyList<TeamPlace> Players, IReadOnlyList<TeamPlace> Bots, int Color);

/// <summary>
/// The "mbc-team-make" exchange: the request from the ready players, and the reply checked before anything is applied. A reply
/// that leaves out a ready player, names another, puts anybody outside teams 1 and 2 or more than three in a team, or asks for a
/// bot of a level that the tables don't have, is refused whole.
/// </summary>
public static class TeamMaking
{
    public const string Action = "mbc-team-make";
    public const int TeamSize = 3, Colors = 3;

    public static string Request(IReadOnlyList<TeamCandidate> players)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using var json = new JsonTextWriter(text) { Formatting = Formatting.None };
        json.WriteStartObject();
        Array(json, "id", players, (writer, player) => writer.WriteValue(player.Id));
        Array(json, "squadroomid", players, (writer, player) => writer.WriteValue(player.SquadId));
        Array(json, "level", players, (writer, player) => writer.WriteValue(player.Level));
        Array(json, "arclevel", players, (writer, player) =>
        {
            writer.WriteStartArray();
            foreach (var level in player.FirstLevels) writer.WriteRawValue(level.ToString("R", CultureInfo.InvariantCulture));
            writer.WriteEndArray();
        });
        json.WriteEndObject();
        return text.ToString();
    }

    /// <param name="ready">The ids of the ready players.</param>
    /// <param name="levels">The highest level the tables know.</param>
    /// <exception cref="JsonException">A reply that can't be played.</exception>
    public static TeamPlan Read(string reply, IReadOnlyCollection<uint> ready, int levels, int color)
    {
        var answer = JObject.Parse(reply);
        var ids = Numbers<uint>(answer, "ids");
        var teams = Numbers<int>(answer, "teams");
        if (ids.Count != teams.Count || ids.Distinct().Count() != ids.Count) throw new JsonException("The teams don't match the ids.");
        if (!ready.All(ids.Contains) || !ids.All(ready.Contains)) throw new JsonException("The ids are not the ready players.");

        var places = new int[TeamSize];
        var players = ids.Select((id, i) => new TeamPlace(id, 0, teams[i], Place(places, teams[i]))).ToList();
        var bots = new List<TeamPlace>();
        foreach (var (key, team) in ((string, int)[])[("b1", 1), ("b2", 2)])
        {
            foreach (var level in Numbers<int>(answer, key))
            {
                if (level < 1 || level > levels) throw new JsonException($"No bot can be of level {level}.");
                bots.Add(new(0, level, team, Place(places, team)));
            }
        }

        return new(players, bots, color);
    }

    private static int Place(int[] places, int team)
    {
        if (team is not (1 or 2)) throw new JsonException($"There is no team {team}.");
        if (places[team] == TeamSize) throw new JsonException($"Team {team} would have more than {TeamSize} players.");
        return ++places[team];
    }

    private static List<T> Numbers<T>(JObject answer, string key) =>
        (answer[key] as JArray ?? throw new JsonException($"The reply has no '{key}'.")).Values<T>().ToList()!;

    private static void Array<T>(JsonTextWriter json, string name, IEnumerable<T> items, Action<JsonTextWriter, T> write)
    {
        json.WritePropertyName(name);
        json.WriteStartArray();
        foreach (var item in items) write(json, item);
        json.WriteEndArray();
    }
}
