using System.Text.Json;

namespace Tarsier.Services;

/// <summary>What a member shows of its deck. Only shown to the squad, so it is bounded rather than checked against the inventory.</summary>
internal sealed record SquadLoadout(int[] Archives, int Dided, int ProfPic)
{
    public static readonly SquadLoadout Empty = new([.. Enumerable.Repeat(SquadMember.NoArchive, SquadTerms.DeckSlots)], 0, 0);

    /// <summary>The member's state text of a "create" or a loadout update; null when it isn't one.</summary>
    public static SquadLoadout? Read(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("archives", out var archives)
                || archives.ValueKind != JsonValueKind.Array) return null;

            var ids = archives.EnumerateArray().Take(SquadTerms.DeckSlots).Select(id => id.GetInt32())
                .Concat(Enumerable.Repeat(SquadMember.NoArchive, SquadTerms.DeckSlots)).Take(SquadTerms.DeckSlots);
            return new([.. ids], Number(root, "dided"), Number(root, "profPic"));
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static int Number(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetInt32() : 0;
}
