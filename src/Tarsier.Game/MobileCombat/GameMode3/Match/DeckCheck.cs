using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarsier.S7_GM3;

/// <summary>
/// Holds a player's archives to the deck that the backend says it has equipped: an archive the player sent keeps its slot and
/// its levels only where the equipped deck has it. The result always has four slots.
/// </summary>
public static class DeckCheck
{
    public const int Slots = 4;
    public const int Empty = -1;
    public const string Selector = "decks";
    public const string UserVariable = "id_user";

    private const int Equipped = 1;

    /// <summary>The levels of an empty slot, as a phone sends them.</summary>
    public static float[] EmptyLevels => [1, 1, 1];

    /// <summary>Four empty slots, for a player whose deck couldn't be read.</summary>
    public static (List<int> Archives, List<float[]> Levels) Nothing =>
        ([.. Enumerable.Repeat(Empty, Slots)], [.. Enumerable.Range(0, Slots).Select(_ => EmptyLevels)]);

    /// <summary>
    /// None when no deck is equipped, so the player keeps what it sent. Of several equipped decks the last wins; when
    /// <paramref name="chained"/>, each later one is held to what the earlier one left rather than to what was sent.
    /// </summary>
    /// <exception cref="JsonException">A reply that is not the backend's list of decks.</exception>
    public static (List<int> Archives, List<float[]> Levels)? Check(
        IReadOnlyList<int> sent, IReadOnlyList<float[]> sentLevels, string reply, bool chained = false)
    {
        var decks = JObject.Parse(reply)["decks"] as JArray ?? throw new JsonException("The reply has no decks.");
        (List<int>, List<float[]>)? checkedDeck = null;
        foreach (var deck in decks)
        {
            if (deck.Value<int?>("equip") != Equipped) continue;

            var equipped = deck["arc"]?.Values<int>().ToList() ?? throw new JsonException("An equipped deck has no archives.");
            checkedDeck = chained && checkedDeck is { } earlier
                ? Keep(earlier.Item1, earlier.Item2, equipped)
                : Keep(sent, sentLevels, equipped);
        }

        return checkedDeck;
    }

    private static (List<int>, List<float[]>) Keep(IReadOnlyList<int> sent, IReadOnlyList<float[]> sentLevels, List<int> equipped)
    {
        var (archives, levels) = Nothing;
        for (var slot = 0; slot < Slots && slot < equipped.Count; slot++)
        {
            var at = IndexOf(sent, equipped[slot]);
            if (at < 0) continue;

            archives[slot] = equipped[slot];
            levels[slot] = at < sentLevels.Count ? [.. sentLevels[at]] : EmptyLevels;
        }

        return (archives, levels);
    }

    private static int IndexOf(IReadOnlyList<int> sent, int archive)
    {
        if (archive == Empty) return -1;

        for (var i = 0; i < sent.Count; i++)
        {
            if (sent[i] == archive) return i;
        }

        return -1;
    }
}
