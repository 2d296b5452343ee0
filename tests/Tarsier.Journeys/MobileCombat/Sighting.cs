using System.Text.Json;
using System.Text.Json.Serialization;
using Tarsier.S7;
using Tarsier.S7_GM3;

namespace Tarsier.Journeys;

/// <summary>
/// What one game showed at one second of the match's clock: the score, and every fighter where it was drawn; and when it noted
/// them, in milliseconds of the machine's clock, which both games share.
/// </summary>
internal sealed record Sighting(int Clock, int Point1, int Point2, List<Sighting.Fighter> Fighters, long At)
{
    public sealed record Fighter(uint Id, string Name, bool Bot, int Team, float X, float Z, int Life, int[] Effects)
    {
        public static Fighter Of(NetworkPlayer seen)
        {
            var at = seen.View?.Position ?? seen.Position;
            int[] effects = [.. seen.effects.OfType<NP_Effect>().Select(effect => (int)effect.id).Order()];
            return new(seen._Owner, seen.playerData.username, seen.playerData.isBot, seen.Team, at.X, at.Z, seen.Life, effects);
        }

        [JsonIgnore]
        public Vector2 Flat => new(X, Z);
    }

    public static void Write(string folder, string who, IReadOnlyList<Sighting> sightings) =>
        File.WriteAllText(PathOf(folder, who), JsonSerializer.Serialize(sightings));

    public static List<Sighting> Read(string folder, string who) =>
        JsonSerializer.Deserialize<List<Sighting>>(File.ReadAllText(PathOf(folder, who))) ?? [];

    private static string PathOf(string folder, string who) => Path.Combine(folder, $"sightings-{who}.json");
}
