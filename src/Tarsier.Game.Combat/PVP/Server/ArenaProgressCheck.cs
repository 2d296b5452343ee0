using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarsier.S7_GM3;

namespace Tarsier.PVP;

/// <summary>
/// What the backend says of an arena player before the match: its arena rank, from the ranking row with id 1, and the
/// archives it may bring, those of its equipped deck, each at the level that the account has it, and the account's own level with
/// its stats. In the fixed-deck mode only the archives of that deck stay, at the mode's level. The result always has four slots.
/// </summary>
public static class ArenaProgressCheck
{
    public const string Selector = "decks,ranking";
    public const string RankingSelector = "pvp";

    private const int ArenaRanking = 1;
    /// <summary>Takes the reply into the player's record and gives its rank.</summary>
    /// <exception cref="JsonException">A reply that is not the backend's progress.</exception>
    /// <param name="levelTable">The table of the players' levels and their stats.</param>
    public static int Apply(
        NP_Data player, string reply, bool fixedDeckMode, IReadOnlyList<int> fixedDeck, RankingsDataScriptable? ranks,
        PlayerStatsScriptable? levelTable)
    {
        var progress = JObject.Parse(reply);
        var rank = Rank(progress, ranks);
        player.ranking = rank;
        if (!fixedDeckMode && progress.Value<int?>(DeckCheck.LevelMember) is { } level)
        {
            (player.userLevel, player.stats) = LevelStats.Held(level, levelTable);
        }

        var (archives, levels) = fixedDeckMode ? FixedDeck(player, fixedDeck)
            : DeckCheck.Check(player.archives, player.archivesLevels, reply, chained: true) ?? (player.archives, player.archivesLevels);
        (player.archives, player.archivesLevels) = (archives, levels);
        return rank;
    }

    /// <summary>The rank of the arena's ranking row, 0 without one.</summary>
    public static int Rank(JObject reply, RankingsDataScriptable? ranks)
    {
        var rows = reply["ranking"] as JArray ?? throw new JsonException("The reply has no ranking.");
        var row = rows.FirstOrDefault(entry => entry.Value<int?>("id") == ArenaRanking);
        return row is null || ranks is null ? 0 : ranks.GetRanking(RankingSelector, row.Value<long?>("xp") ?? 0);
    }

    private static (List<int>, List<float[]>) FixedDeck(NP_Data player, IReadOnlyList<int> fixedDeck)
    {
        var (archives, levels) = DeckCheck.Nothing;
        for (var slot = 0; slot < DeckCheck.Slots && slot < player.archives.Count; slot++)
        {
            if (!fixedDeck.Contains(player.archives[slot])) continue;

            archives[slot] = player.archives[slot];
            if (slot < player.archivesLevels.Count) levels[slot] = [.. player.archivesLevels[slot]];
        }

        return (archives, levels);
    }
}
