namespace Tarsier.Services.Pvp;

/// <summary>
/// What an arena's server asks of a player before the match: the ranking points, of which the row with id 1 is the arena's, and
/// the decks, of which the equipped one holds the archives that the player may bring, and the player's level and its archives'
/// levels, which the server holds the player's claim to. With an identity, whether it is the player's.
/// </summary>
internal static class ArenaProgress
{
    public const string Selector = "decks,ranking";
    public const string IdentityVariable = "identity";
    public const string LevelMember = "level", LevelsMember = "levels";

    public static Dictionary<string, object> Reply(PlayerRecord player, Account account, string? identity)
    {
        var reply = new Dictionary<string, object>
        {
            ["ranking"] = PlayerJson.ProgressRows(player, "ranking")!,
            ["decks"] = new PlayerDecks(player).All().Select(deck => new { id = deck.Id, equip = deck.Equip ? 1 : 0, arc = deck.Arc }),
            [LevelMember] = player.Level,
            [LevelsMember] = new PlayerDecks(player).Levels(),
        };

        // The host's identity is the label of its room; a player who names itself with another's would take its place.
        if (identity is not null) reply[IdentityVariable] = ArenaIdentity.IsOf(account, identity);
        return reply;
    }
}
