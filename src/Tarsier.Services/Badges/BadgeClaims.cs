namespace Tarsier.Services;

/// <summary>The claimed levels of one badge: bit n of <paramref name="Obt"/> stands for level n.</summary>
internal sealed record BadgeClaims(int Id, int Obt)
{
    public static List<BadgeClaims> All(PlayerRecord player) =>
    [
        .. player.Db.Query<(int Badge, int Levels)>(
                "SELECT badge, SUM(1 << level) FROM badge_claims WHERE account_id = @AccountId GROUP BY badge", new { player.AccountId })
            .Select(row => new BadgeClaims(row.Badge, row.Levels)),
    ];

    /// <summary>False when that level was claimed already.</summary>
    public static bool Add(PlayerRecord player, int badge, int level) => player.Db.Execute(
        "INSERT OR IGNORE INTO badge_claims VALUES (@AccountId, @badge, @level)", new { player.AccountId, badge, level }) > 0;
}
