using System.Text.Json;

namespace Tarsier.Journeys;

/// <summary>One player's row of a game's results screen, as it was shown.</summary>
internal sealed record ResultRow(string Name, int TeamScore, int Kills, int Deaths)
{
    /// <summary>A game's rows, with the points that its match's top bar showed last.</summary>
    public sealed record Screen(List<ResultRow> Rows, int Point1, int Point2);

    public static void Write(string folder, string who, List<ResultRow> rows, (ushort Point1, ushort Point2) final) =>
        File.WriteAllText(PathOf(folder, who), JsonSerializer.Serialize(new Screen(rows, final.Point1, final.Point2)));

    public static Screen Read(string folder, string who) =>
        JsonSerializer.Deserialize<Screen>(File.ReadAllText(PathOf(folder, who)))!;

    private static string PathOf(string folder, string who) => Path.Combine(folder, $"results-{who}.json");
}
