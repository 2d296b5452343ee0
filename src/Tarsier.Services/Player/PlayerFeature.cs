/*
 * Registers the calls by which the game loads a player's record and changes its decks, shown items
 * and favourites, and fills in the record of a new account. Loads choose their rows by the
 * request's selector and end in Answer, which wraps them in one JSON object keyed by that
 * selector. Changes pass through Choose to PlayerDecks, which refuses an item that the player
 * doesn't own. Account creation uses PlayerDecks too, so it must grant the starting items before
 * it shows or equips them.
 */
using Tarsier.Gamedata.Protobuf;
using Tarsier.Metrics.Protobuf;

namespace Tarsier.Services;

using Done = Gamedata.Protobuf.BasicRequest;

/// <summary>Sets up a new player, answers the game's load, and keeps the player's choices.</summary>
internal sealed class PlayerFeature(Ledger ledger, Rulebook content) : Feature
{
    public override void Map(Routes routes)
    {
        routes.ForPlayerReading<GeneralDataRequest, GeneralDataRequest>("GetInventory", GetInventory);
        routes.ForPlayer<GeneralDataRequest, GeneralDataRequest>("GetGameProgress", GetGameProgress);
        routes.ForPlayer<GetStatsRequest, GetStatsResponse>("GetUserStats", GetUserStats);
        routes.ForPlayer<UpdateLDRequest, Done>(
            "UpdateLoadOut", (call, deck) => Choose(call, decks => decks.Equip(deck.Id, deck.Nea, deck.Arc)));
        routes.ForPlayer<UpdateUIDRequest, Done>("UpdateUIDeck", (call, item) => Choose(call, decks => decks.Show(ShownItem(item))));
        routes.ForPlayer<UpdateArchFavRequest, Done>(
            "UpdateArchFav", (call, mark) => Choose(call, decks => decks.MarkFavourite(mark.Id, mark.State)));
    }

    public override void OnAccountCreated(PlayerCall call)
    {
        var start = content.NewAccount;
        var entry = ledger.Open(call);

        // The game takes a missing row for something that the player hasn't met, so these exist even at zero.
        foreach (var holding in AlwaysListed())
            entry.Player.SetAmount(holding, 0);

        // Grants must follow the zeroing above, which would otherwise wipe out whatever a listed
        // row had just been given.
        entry.Grant(start.Rewards);
        entry.Grant(Holding.Dided(start.Dided), 1);
        entry.Grant(Holding.Title(start.Title), 1);
        entry.Grant(Holding.ProfileShape(start.ProfileShape), 1);
        foreach (var (colour, level) in start.ColourLevels)
            StartAtLevel(entry, colour, level);

        var decks = new PlayerDecks(entry.Player);
        decks.Show(Holding.Title(start.Title));
        decks.Show(Holding.ProfileShape(start.ProfileShape));
        // Equipping a deck unequips the others, so counting down through 2, 1 and 0 fills all
        // three and leaves deck 0 equipped.
        for (var id = PlayerDecks.Count - 1; id >= 0; id--)
            decks.Equip(id, start.Dided, start.Archives);
    }

    private IEnumerable<Holding> AlwaysListed() =>
    [
        Holding.Coins,
        Holding.White,
        .. content.Families.Select(Holding.Particle),
        .. content.Families.Select(Holding.FamilyXp),
        .. content.Razevi.Keys.Select(Holding.ColourXp),
    ];

    /// <summary>The levels count as claimed, so that the first level-up to be celebrated is one that the player earned.</summary>
    private void StartAtLevel(LedgerEntry entry, int colour, int level)
    {
        entry.Grant(Holding.ColourXp(colour), content.ColourLevels.XpFor(level));
        // Colour 3 at level 4 flags positions 48, 49 and 50, for levels 2, 3 and 4. Level 1 flags
        // none, and a lower level would throw, since the range's count would be negative.
        foreach (var position in LevelFlags.Positions(colour, level))
        {
            entry.SetFlag(FlagRecord.ColorLevelsEarned, position);
            entry.SetFlag(FlagRecord.ColorLevelsClaimed, position);
        }
    }

    private GeneralDataRequest GetInventory(PlayerCall call, GeneralDataRequest request)
    {
        // The most frequent call of all, so it waits for no transaction.
        return Answer(request.Selector, PlayerJson.InventoryRows(ledger.Player(call), request.Selector));
    }

    private GeneralDataRequest GetGameProgress(PlayerCall call, GeneralDataRequest request)
    {
        var player = ledger.Player(call);
        // A selector not named here falls to ProgressRows, whose null Answer turns into a refusal.
        return Answer(request.Selector, request.Selector switch
        {
            "decks" => new PlayerDecks(player).All(),
            "uideck" => new PlayerDecks(player).Shown().Select(item => new { item.Pre, item.Id }),
            "badges" => BadgeClaims.All(player),
            _ => PlayerJson.ProgressRows(player, request.Selector),
        });
    }

    private GetStatsResponse GetUserStats(PlayerCall call, GetStatsRequest request) =>
        new() { Resp = { StatsJson.Write(ledger.Player(call).Statistics(), StatsJson.AllSections) } };

    /// <summary>
    /// A refusal thrown by the choice passes through to the caller, so the empty reply is returned
    /// only once the choice has been carried out.
    /// </summary>
    private Done Choose(PlayerCall call, Action<PlayerDecks> choice)
    {
        choice(new PlayerDecks(ledger.Player(call)));
        return new();
    }

    /// <summary>
    /// Only the kind is checked here; whether the player owns the item is left to Show.
    /// </summary>
    private static Holding ShownItem(UpdateUIDRequest request) => request.Selector switch
    {
        "titles" => Holding.Title(request.Id),
        "profileshapes" => Holding.ProfileShape(request.Id),
        _ => throw UnknownSelector(),
    };

    /// <summary>
    /// Null rows mean an unknown selector and are refused, while an empty sequence is a valid
    /// answer and is written under its selector.
    /// </summary>
    private static GeneralDataRequest Answer(string selector, IEnumerable<object>? rows) => new()
    {
        Selector = selector,
        Resp = { PlayerJson.Write(new Dictionary<string, object> { [selector] = rows ?? throw UnknownSelector() }) },
    };

    private static RefusalException UnknownSelector() => new("Unknown selector");
}
