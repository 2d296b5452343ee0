using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarsier.Services.Fleet;

/// <summary>
/// Splits a match's players into two sides of three, keeping each squad on one side where the places allow, evening out the
/// sides' levels, and filling the empty places with bots of the players' mean level.
/// </summary>
internal sealed class TeamMaking(int highestLevel)
{
    public const int SideSize = 3;
    public const int Sides = 2;
    private const int LowestLevel = 1;

    /// <summary>The reply's JSON text, or null when the request isn't a whole roster of one to six different players.</summary>
    public string? Answer(string json)
    {
        if (Read(json) is not { } players) return null;

        var teams = Split(players);
        var level = BotLevel(players);
        return JsonSerializer.Serialize(new Reply(
            [.. players.Select(player => player.Id)],
            [.. players.Select(player => teams[player.Id])],
            [.. Enumerable.Repeat(level, SideSize - teams.Values.Count(team => team == 1))],
            [.. Enumerable.Repeat(level, SideSize - teams.Values.Count(team => team == 2))]));
    }

    private static List<Player>? Read(string json)
    {
        try
        {
            var request = JsonSerializer.Deserialize<Request>(json);
            if (request is not { Id: { Length: > 0 and <= SideSize * Sides } ids, Squadroomid: { } squads, Level: { } levels }) return null;
            if (squads.Length != ids.Length || levels.Length != ids.Length || ids.Distinct().Count() != ids.Length) return null;
            return [.. ids.Select((id, index) => new Player(id, squads[index] ?? "", levels[index]))];
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The biggest squads take their places first, each on the side with more room, or the lower levels on a tie.</summary>
    private static Dictionary<uint, int> Split(List<Player> players)
    {
        var teams = new Dictionary<uint, int>();
        var squads = players.Select((player, index) => (player, key: player.Squad.Length > 0 ? player.Squad : $"\0{index}"))
            .GroupBy(entry => entry.key, entry => entry.player)
            .OrderByDescending(squad => squad.Count());
        foreach (var squad in squads)
        {
            var side = Free(1) > Free(2) || (Free(1) == Free(2) && Levels(1) <= Levels(2)) ? 1 : 2;

            // Only a squad that finds no side with room for all of it is split.
            foreach (var player in squad) teams[player.Id] = Free(side) > 0 ? side : Sides + 1 - side;
        }

        return teams;

        int Free(int side) => SideSize - teams.Values.Count(team => team == side);
        long Levels(int side) => players.Where(player => teams.GetValueOrDefault(player.Id) == side).Sum(player => player.Level);
    }

    private int BotLevel(List<Player> players) =>
        Math.Clamp((int)Math.Round(players.Average(player => (double)player.Level)), LowestLevel, highestLevel);

    private sealed record Player(uint Id, string Squad, long Level);

    private sealed record Request(
        [property: JsonPropertyName("id")] uint[]? Id,
        [property: JsonPropertyName("squadroomid")] string?[]? Squadroomid,
        [property: JsonPropertyName("level")] long[]? Level);

    private sealed record Reply(
        [property: JsonPropertyName("ids")] uint[] Ids,
        [property: JsonPropertyName("teams")] int[] Teams,
        [property: JsonPropertyName("b1")] int[] B1,
        [property: JsonPropertyName("b2")] int[] B2);
}
