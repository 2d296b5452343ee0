/*
 * Maps a badge's action code to a number computed from the player's inventory and statistics;
 * BadgesScriptable compares it with its thresholds and takes null as 0.
 */
namespace Tarsier;

internal static class BadgeCounters
{
    /// <summary>The counter that a badge's action code names; none for an unknown code.</summary>
    public static int? Read(string action, UserInventory player, UserStats stats)
    {
        // Each section is an array of which only the first record counts; a null or empty one
        // yields a fresh default record.
        var (exploration, mobile, pvp, alchemy) = (First(stats.exploration), First(stats.mobile), First(stats.pvp), First(stats.alchemy));
        return action switch
        {
            "act1" => player.powerArchives.Sum(archive => archive.lv - 1),
            "act2" => exploration.death,
            "act3" => exploration.eskill,
            "act4" => mobile.win,
            "act5" => pvp.win,
            "act6" => mobile.lose + pvp.lose,
            "act7" => player.colorKnowledge.Sum(row => Math.Max(0, Core.Get<ColorKnowledgeScriptable>().GetLevel(row.id, row.lv))),
            "act8" => exploration.num,
            "act9" => (int)player.userData.alphaxp,
            "act10" => exploration.pikill,
            "act11" => alchemy.pwused,
            "act12" => mobile.damg + pvp.damg,
            "act13" => mobile.tie + pvp.tie,
            _ => null,
        };
    }

    private static T First<T>(T[]? section) where T : new() => section is [var record, ..] ? record : new T();
}
