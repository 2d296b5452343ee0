/*
 * ReclaimBadgeReward is answered by Claim, which finds the badge level, compares the player's
 * progress with its threshold, records the claim and grants the reward. Counter works that
 * progress out from the player's record, by the badge's action. The claim and the reward share the
 * call's transaction, so neither is stored without the other.
 */
using Tarsier.Gamedata.Protobuf;

namespace Tarsier.Services;

/// <summary>Pays a badge level once, when the backend's own count has reached it.</summary>
internal sealed class BadgesFeature(Ledger ledger, Rulebook content) : Feature
{
    public override void Map(Routes routes) => routes.ForPlayer<ReclaimBadgeRewardRequest, GeneralDataRequest>("ReclaimBadgeReward", Claim);

    private GeneralDataRequest Claim(PlayerCall call, ReclaimBadgeRewardRequest request)
    {
        // Levels count from 1 and the arrays from 0: a badge with five levels takes 1 to 5 and
        // reads 0 to 4. Rewards is read at the same index, so it must be as long as Levels.
        if (!content.Badges.TryGetValue(request.Id, out var badge) || request.Lv < 1 || request.Lv > badge.Levels.Length)
            throw new RefusalException("No such badge level");

        var entry = ledger.Open(call);
        if (Counter(entry.Player, badge.Action) < badge.Levels[request.Lv - 1]) throw new RefusalException("Badge level not reached");

        // A repeat, as after a lost reply, is told the claim's state and pays nothing.
        if (BadgeClaims.Add(entry.Player, badge.Id, request.Lv)) entry.Grant(badge.Rewards[request.Lv - 1]);
        // Single finds its row, since the level is in the table by now, whether added just above
        // or earlier.
        var claims = BadgeClaims.All(entry.Player).Single(claims => claims.Id == badge.Id);
        return new() { Resp = { entry.Close() }, Qdata = { PlayerJson.Write(claims) } };
    }

    private long Counter(PlayerRecord player, string action)
    {
        // "act1" counts levels gained above the first: archives at levels 1, 4 and 6 give 0 + 3 +
        // 5 = 8. An action not listed counts as 0 and reaches no positive threshold.
        return action switch
        {
            "act1" => player.All(ItemKind.Archive).Sum(archive => archive.Level - 1),
            "act2" => player.Statistic(Stat.ExplorationDeaths),
            "act3" => player.Statistic(Stat.EssencesDefeated),
            "act4" => player.Statistic(Stat.Wins(Stat.Mobile)),
            "act5" => player.Statistic(Stat.Wins(Stat.Pvp)),
            "act6" => InBothModes(Stat.Losses),
            "act7" => content.Razevi.Keys.Sum(player.ColourLevel),
            "act8" => player.Statistic(Stat.Explorations),
            "act9" => player.AlphaPoints,
            "act10" => player.Statistic(Stat.PixelsCaught),
            "act11" => player.Statistic(Stat.WhiteSpent),
            "act12" => InBothModes(Stat.Damage),
            "act13" => InBothModes(Stat.Ties),
            _ => 0,
        };

        long InBothModes(Func<string, Stat> stat) => player.Statistic(stat(Stat.Mobile)) + player.Statistic(stat(Stat.Pvp));
    }
}
