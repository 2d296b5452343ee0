using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarsier.S7_GM3;

/// <summary>
/// Holds a player's archives to the deck that the backend says it has equipped: an archive the player sent keeps its slot only
/// where the equipped deck has it, at the level that the backend gives it, or at the level sent when the backend gives none. The
/// result always has four slots.
/// </summary>
public static class DeckCheck
{
    public const int Slots = 4;
    public const int Empty = -1;
    public const string Selector = "decks";
    public const string UserVariable = "id_user";
    public const string LevelsMember = "levels";

    /// <summary>The account's own player level, which the server holds a player's claim to.</summary>
    public const string LevelMember = "level";

    private const int Equipped = 1;

    /// <summary>Holds the player to the account's level where the reply gives one, as a phone's claim can't be trusted.</summary>
    /// <exception cref="JsonException">A reply that is not JSON.</exception>
    public static void HoldToLevel(NP_Data player, string reply, PlayerStatsScriptable? table)
    {
        if (JObject.Parse(reply).Value<int?>(LevelMember) is { } level)
        {
            (player.userLevel, player.stats) = S7.LevelStats.Held(level, table);
        }
    }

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
        var progress = JObject.Parse(reply);
        var decks = progress["decks"] as JArray ?? throw new JsonException("The reply has no decks.");
        var owned = OwnedLevels(progress);
        (List<int>, List<float[]>)? checkedDeck = null;
        foreach (var deck in decks)
        {
            if (deck.Value<int?>("equip") != Equipped) continue;

            var equipped = deck["arc"]?.Values<int>().ToList() ?? throw new JsonException("An equipped deck has no archives.");
            checkedDeck = chained && checkedDeck is { } earlier
                ? Keep(earlier.Item1, earlier.Item2, equipped, owned)
                : Keep(sent, sentLevels, equipped, owned);
        }

        return checkedDeck;
    }

    private static (List<int>, List<float[]>) Keep(
        IReadOnlyList<int> sent, IReadOnlyList<float[]> sentLevels, List<int> equipped, Dictionary<int, int>? owned)
    {
        var (archives, levels) = Nothing;
        for (var slot = 0; slot < Slots && slot < equipped.Count; slot++)
        {
            var at = IndexOf(sent, equipped[slot]);
            if (at < 0) continue;

            archives[slot] = equipped[slot];
            levels[slot] = owned is not null ? LevelsOf(owned.GetValueOrDefault(equipped[slot], 1))
                : at < sentLevels.Count ? [.. sentLevels[at]] : EmptyLevels;
        }

        return (archives, levels);
    }

    /// <summary>An archive's level as a phone sends it: the same for each of its three.</summary>
    public static float[] LevelsOf(int level) => [level, level, level];

    /// <summary>Each archive's level by its id, or none when the backend gave no levels.</summary>
    private static Dictionary<int, int>? OwnedLevels(JObject progress)
    {
        if (progress[LevelsMember] is not JArray rows) return null;
        return rows.Select(row => (Id: row.Value<int?>("id"), Level: row.Value<int?>("lv")))
            .Where(row => row is { Id: not null, Level: not null })
            .GroupBy(row => row.Id!.Value)
            .ToDictionary(group => group.Key, group => group.First().Level!.Value);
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
