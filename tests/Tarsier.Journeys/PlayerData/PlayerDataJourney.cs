/*
 * Tests how the player's data is loaded, saved, claimed and merged by calling the game's own data
 * classes and comparing the result with what the services received and stored. Most scenarios sign
 * in and load through Enter, then change something and check it. Replies are failed or altered
 * through player.Calls before the call that is to meet them. Expected traffic is written as a
 * string of names in order, which CallsSinceLastTime builds from the recorded calls and then
 * clears, so each comparison covers only what came after the last.
 */
using Tarsier.Gamedata.Protobuf;
using Tarsier.Metrics.Protobuf;
using Tarsier.Protocol;
using Tarsier.Services;
using Tarsier.Store;

namespace Tarsier.Journeys;

/// <summary>The player's data has no screen of its own, so these call it as the screens do.</summary>
internal sealed class PlayerDataJourney() : Journey("player-data")
{
    /// <summary>
    /// Looked for in the log, to count how often a load gave up after its retries.
    /// </summary>
    private const string GaveUp = "User data cannot be pulled from server";

    /// <summary>A failure that the backend client passes on at once, so that the loader's own retries show.</summary>
    private const string NotRepeated = BackendMarkers.Empty;

    /// <summary>
    /// The inventory parts up to the one that RetriesAFailedStep makes fail, kept apart so that its
    /// expected string can repeat them.
    /// </summary>
    private const string FirstItems = "basics particles archives razevi";
    private const string Items = $"{FirstItems} diruvi boosters titles profileshapes items";
    /// <summary>
    /// The calls of one forced load, in order. Changing the loader's order or adding a step means
    /// changing this string, which several checks share.
    /// </summary>
    private const string FullLoad =
        $"GetBattlePass {Items} levels progress decks rconters uideck h6 badges ranking GetUserQuests GetUserStats";

    /// <summary>
    /// The choices are one scenario of two launches, so the second reads from the services what the
    /// first saved.
    /// </summary>
    public override IEnumerable<Scenario> Scenarios =>
    [
        new(LoadsInOrder),
        new(RetriesAFailedStep),
        new(ChoicesAreSaved, ChoicesAreBack),
        new(LevelUpsAreEarnedAndClaimed),
        new(ABadgeLevelClaimsOnce),
        new(QuestsAreFetchedAndMerged),
        new(NothingCarriesOver),
    ];

    private static UserInventory Inventory => UserInventory.Instance;

    private static PFlagsController Flags => PFlagsController.Instance;

    private static async Task LoadsInOrder(Player player)
    {
        await TestAccount.Fresh(player.Services).SignIn();
        // Drops the sign-in's calls, so that the comparison sees the load alone.
        player.Calls.Clear();

        // Not awaited yet, so that the second load is asked for while this one still runs. The
        // later Load() without force succeeds from what is loaded and adds no calls, which is why
        // the string holds a single full load.
        var first = Inventory.Load(true);
        player.Check(!await Inventory.Load(true), "a second load is refused");
        player.Check(await first && await Inventory.Load());
        player.Equal(FullLoad, CallsSinceLastTime(player));
        player.Equal(0, Flags.GetToReclaimFlags(PFlagsController.AllSections).Count);

        // With this tutorial flag set, the next forced load also fetches the store, as its last
        // call.
        await Flags.UpdateFlag(FlagType.Tutorial, 0, 2);
        await Inventory.Load(true);
        player.Equal($"UpdateProgressFlag {FullLoad} GetStoreData", CallsSinceLastTime(player));
        player.Check(StoreSystem.Instance.CompleteLoaded());
    }

    private static async Task RetriesAFailedStep(Player player)
    {
        await TestAccount.Fresh(player.Services).SignIn();
        player.Calls.Clear();

        // GetUserStats is the last step, so its first try is the end of FullLoad and two retries
        // follow. The third failure makes the load give up.
        player.Calls.Fail("GetUserStats", NotRepeated, times: 3);
        player.Check(!await Inventory.Load(true) && !Inventory.loaded);
        player.Equal($"{FullLoad} GetUserStats GetUserStats", CallsSinceLastTime(player));

        // This failure isn't retried: the load ends after its very first call.
        player.Calls.Fail("GetBattlePass", BackendMarkers.BadHeaders);
        player.Check(!await Inventory.Load(true));
        player.Equal("GetBattlePass", CallsSinceLastTime(player));

        // Three inventory calls succeed and the fourth, razevi, fails. The retry begins the
        // inventory again from basics, so the four names appear before the nine, and the load
        // still succeeds.
        player.Calls.Serve("GetInventory", times: 3);
        player.Calls.Fail("GetInventory", NotRepeated);
        player.Check(await Inventory.Load(true));
        player.Equal(FullLoad.Replace(Items, $"{FirstItems} {Items}"), CallsSinceLastTime(player));
        // Of the three loads, only the first used up its retries; the bad headers and the
        // recovered inventory don't log this text.
        player.Equal(1, player.LogLines.Count(line => line.Contains(GaveUp)));
    }

    private static async Task ChoicesAreSaved(Player player)
    {
        await Enter(player, TestAccount.Veteran(player.Services));
        var deck = Core.Instance.deckScriptable[2];

        await deck.SetArchive(1, DeckScriptable.Empty, save: false);
        player.Check(await deck.SetArchive(3, DeckScriptable.Empty, save: true));
        player.Check(await DeckUIScriptable.Player.Save<TitleScriptable>(3));
        // The refusal must also leave the chosen title as it was, which the next check reads.
        player.Check(!await DeckUIScriptable.Player.Save<TitleScriptable>(20), "a title that isn't owned is refused");
        player.Equal(3, DeckUIScriptable.Player.Get<TitleScriptable>()!.id);

        Core.Get<PowerArchiveScriptable>(7)!.SetFavorite(2);
        // SetFavorite isn't awaited, so the launch waits here until its call has reached the
        // services; the next launch reads the favourite back.
        await player.Until(() => player.Calls.Count("UpdateArchFav") == 1 && !Clock.IsHeld);
    }

    private static async Task ChoicesAreBack(Player player)
    {
        await TestAccount.Veteran(player.Services).SignIn();

        // A deck that this version of the game doesn't know must not fail the load.
        player.Calls.Serve("GetGameProgress", times: 2);
        // The first two GetGameProgress replies pass unchanged. The third is the deck list, and
        // gets deck 9 put in front of its first deck.
        player.Calls.Alter<GeneralDataRequest>("GetGameProgress", reply =>
            reply.Resp[0] = reply.Resp[0].Replace("[{", """[{"id":9,"arc":[],"nea":0,"equip":true},{"""));
        player.Check(await Inventory.Load(true));

        player.Check(player.LogLines.Any(line => line.Contains("Skipped deck 9")));
        // Deck 9 came marked as equipped too, so this also shows that skipping it leaves deck 2
        // equipped.
        player.Equal("[Deck:2 ids: 2,1,-1,7,-1]", DeckScriptable.Equipped.ToString());
        player.Equal(3, DeckUIScriptable.Player.Get<TitleScriptable>()!.id);
        player.Equal(2, Core.Get<PowerArchiveScriptable>(7)!.GetFavorite());
    }

    private static async Task LevelUpsAreEarnedAndClaimed(Player player)
    {
        var account = await Enter(player, TestAccount.Fresh(player.Services));
        var white = Inventory.Count(ItemKind.Particle, EntryId.WhiteParticle);

        // Books the experience at the services only; the next line merges the reply's progress
        // into the game as a delta, and the rules then earn the levels.
        var reply = account.Book(entry => entry.Grant(Holding.PlayerXp, Core.Get<PlayerStatsScriptable>().GetXpForLevel(5)));
        await Flags.UpdateInventoryRules(Inventory.UpdateGameProgress(reply[ReplySlot.Progress], isDelta: true), _debug: false);

        var unclaimed = Flags.GetToReclaimFlags(PFlagsController.ProfileSection);
        // Reaching level 5 earns four levels, stored from zero as 0 to 3.
        player.Equal("0 1 2 3", string.Join(' ', account.Stored(stored => stored.Flags(FlagRecord.PlayerLevelsEarned))));
        player.Equal(4, unclaimed.Count);

        // Each claimed flag carries its own reward; these are joined into one inventory delta, and
        // the flags' progress is applied afterwards.
        var claimed = await Flags.UpdateFlags(unclaimed, isSequential: true);
        Inventory.UpdateInventory(JoinerInventory.JoinRewardsInvData(claimed.Select(flag => flag.res!)), isDelta: true);
        Flags.ApplyProgress(claimed);

        player.Equal(0, Flags.GetToReclaimFlags(PFlagsController.ProfileSection).Count);
        player.Check(Inventory.Count(ItemKind.Particle, EntryId.WhiteParticle) > white);
        // The game's count, built from deltas, must agree with what the services hold.
        player.Equal(account.Stored(stored => stored.Amount(Holding.White)), Inventory.Count(ItemKind.Particle, EntryId.WhiteParticle));
    }

    private static async Task ABadgeLevelClaimsOnce(Player player)
    {
        var account = await Enter(player, TestAccount.Fresh(player.Services));
        // Picks the badge by its first two thresholds, 10 and 50; Single throws unless exactly one
        // badge has them.
        var badge = Core.Instance.badgesScriptables.Single(badge => badge.levels is [10, 50, ..]);
        player.Check(!badge.CanReclaimRewards(1));

        // Its counter is the alpha points, which come with experience. The load also earns the levels reached meanwhile.
        account.Book(entry => entry.Grant(Holding.PlayerXp, 250));
        await Inventory.Load(true);
        // 250 experience gives a counter of 10, which meets the first threshold but not the
        // second, 50.
        player.Equal(10, badge.GetCounter());
        player.Equal(2, Flags.GetToReclaimFlags(PFlagsController.ProfileSection).Count);

        player.Check(await badge.ReclaimRewards(1) is [_, _, not "[]", _, _, _]);
        await Inventory.Load(true);
        // Level 1 is already claimed and level 2 isn't reached. Both are refused within the game,
        // as the single recorded call shows.
        player.Check(await badge.ReclaimRewards(1) is null && await badge.ReclaimRewards(2) is null);
        player.Equal(1, player.Calls.Count("ReclaimBadgeReward"));
    }

    private static async Task QuestsAreFetchedAndMerged(Player player)
    {
        await Enter(player, TestAccount.Fresh(player.Services));
        var quests = QuestsSystem.Instance;

        AnswerQuests(player, "[{id_quest: 'a', qtype: 1}, {id_quest: 'ghost', qtype: 2, category: 'dawn'}]");
        player.Equal("", await quests.GetQuests());
        AnswerQuests(player, "[{id_quest: 'b'}]");
        // A change to a quest makes the game fetch that quest alone, so the last request names
        // only b, and its answer is added to the list instead of replacing it.
        await quests.ParseQuestChanges("[{id: 'b', acc: 'G'}]", isTest: false);
        player.Check(player.Calls.Requests<GetQuestsRequest>("GetUserQuests")[^1].Config.EndsWith(""","ids":"[\"b\"]"}"""));

        // A failed fetch must keep the quests already held and must not leave the loading mark
        // set.
        player.Calls.Fail("GetUserQuests", BackendMarkers.Empty);
        player.Equal("", await quests.GetQuests());
        player.Equal("a ghost b", string.Join(' ', quests.userQuests.Select(quest => quest.id_quest)));
        player.Check(!quests.isLoading);
    }

    private static async Task NothingCarriesOver(Player player)
    {
        // Gives the veteran a quest that the next account would show if the list outlived the
        // logout.
        AnswerQuests(player, "[{id_quest: 'left-over'}]");
        await Enter(player, TestAccount.Veteran(player.Services));
        player.Check(UserStatsSystem.Instance.userStats.exploration![0].num > 0 && StoreSystem.Instance.CompleteLoaded());

        await GRPCServices.Logout();
        await TestAccount.Fresh(player.Services).SignIn();
        // Checked before the new account loads, so the reset has to come from the logout or the
        // sign-in.
        player.Check(!Inventory.loaded && DeckScriptable.Equipped.dided is null);

        // With the quests failing and the stats empty, the load brings nothing that would cover up
        // the veteran's values; any that were left would show in the checks below.
        player.Calls.Fail("GetUserQuests", BackendMarkers.Empty);
        player.Calls.Alter<GetStatsResponse>("GetUserStats", reply => reply.Resp[0] = "{}");
        player.Check(await Inventory.Load());

        player.Equal((0, 1), (Inventory.userData.xp, Inventory.powerArchives.Count));
        player.Check(QuestsSystem.Instance.userQuests.Count == 0 && UserStatsSystem.Instance.userStats.exploration is null);
        player.Check(!StoreSystem.Instance.CompleteLoaded() && !Flags.ReadFlag(FlagType.Tutorial, 0, 2));
    }

    /// <summary>
    /// Fails the scenario if the load fails, and hands back the account so that a caller can sign
    /// in and keep it in one line.
    /// </summary>
    private static async Task<TestAccount> Enter(Player player, TestAccount account)
    {
        await account.SignIn();
        player.Check(await Inventory.Load(true));
        return account;
    }

    private static void AnswerQuests(Player player, string quests) =>
        player.Calls.Alter<GetQuestsResponse>("GetUserQuests", reply => reply.Resp[0] = quests);

    /// <summary>Each call by its selector, if it has one, or else by its method.</summary>
    private static string CallsSinceLastTime(Player player)
    {
        var calls = string.Join(' ', player.Calls.Seen.Select(call => (call.Request as GeneralDataRequest)?.Selector ?? call.Method));
        // A call made between two comparisons counts towards the second, so clear the record first
        // where it shouldn't.
        player.Calls.Clear();
        return calls;
    }
}
