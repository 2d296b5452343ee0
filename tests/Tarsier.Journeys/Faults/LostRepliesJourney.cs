using System.Runtime.CompilerServices;
using Tarsier.Inventory;
using Tarsier.Questing;
using Tarsier.RewardSystem;
using Tarsier.Services;
using static Tarsier.Journeys.StorePlay;
using static Tarsier.RewardSystem.RewardsSystem;
using static Tarsier.RewardSystem.RewardsSystem.RewardWindows;

namespace Tarsier.Journeys;

/// <summary>
/// Each paying call commits and then loses its reply, so that the game asks again: the repeat is answered with the first reply,
/// the player sees the windows of a success, and the record has changed once.
/// </summary>
internal sealed class LostRepliesJourney() : Journey("lost-replies")
{
    private const string Alchemy = "UpdateAlchemy", QuestClaim = "CompleteUserQuest", PassClaim = "ReclaimBattlePass";
    private const string Redeem = "GetCodeRewards";
    private const int Slot = 3;
    private const int ForgedArchive = 9, BlendedRazir = 0, Blended = 12, FusedWhite = 100, PassLevel = 9, PassXpAtLevel10 = 1100;

    public override IEnumerable<Scenario> Scenarios =>
    [
        new(CoinPack), new(StoreSlot), new(Forge), new(Fusion), new(Blend), new(QuestClaimed), new(PassBox), new(RedeemCode),
        new(ServicesRestart),
    ];

    private static Target Confirm => Target.Named("Confirm");

    private static async Task CoinPack(Player player)
    {
        var account = await player.OpenStore();
        var pack = Page.bTStoreContainers[0];
        var (price, gained) = (pack.MyItem.Cost, pack.MyItem.rewards[0].ct);
        var coins = account.Amount(Holding.Coins) + gained;
        await Once(player, Buy, account, [(Holding.White, -price), (Holding.Coins, gained)], async () =>
        {
            await player.Tap(pack.portrait!.itemImage);
            await player.Tap(Copy.Store("buyNow"));
            player.Equal(Windows(GenericRewardWindow, SummaryWindow), await WindowsShown(player));
        });
        await player.SeesStoreSettle();
        await player.Sees(((Target)Utils.NumberConverter(coins)).In("Coins"));
    }

    private static async Task StoreSlot(Player player)
    {
        var account = await player.OpenStore();
        var card = Page.pStoreContainers[Slot];
        var (price, gained) = (card.MyItem.Cost, card.MyItem.rewards[0].ct);
        var white = account.Amount(Holding.White) - price;
        await Once(player, Buy, account, [(Holding.White, -price), (Holding.Archive(card.ID), gained)], async () =>
        {
            await player.BuyFrom(card);
            player.Equal(Windows(GenericRewardWindow, SummaryWindow), await WindowsShown(player));
        });
        await SeesSlotSold(player, white);
        await player.Shot("storeslot-sold");
    }

    private static async Task Forge(Player player)
    {
        var account = await player.OpenInventory();
        var price = player.Services.Get<AlchemyFeature>().Costs.ForPb[0];
        await player.Tap(InventoryPlay.Cell(ForgedArchive));
        await player.Tap(Copy.Inventory("upgrade"));
        await player.Reaches(SceneChange.ALCHEMYSCENE);
        await Once(player, Alchemy, account, [(Holding.White, -price), LevelOf(ForgedArchive)], async () =>
        {
            await player.Tap(Copy.Alchemy("upgrade"));
            await player.Tap(Confirm);
            player.Equal(Windows(AlchemyRewardsWindow), await WindowsShown(player));
        });
        await player.Sees("02");
    }

    private static async Task Fusion(Player player)
    {
        var account = await player.OpenInventoryToFuse();
        var white = account.Amount(Holding.White) + FusedWhite;
        var paid = AlchemyPlay.Colours.Select(colour => Change.Of(colour, -AlchemyPlay.FusionPrice * FusedWhite));
        Change[] changes = [(Holding.White, FusedWhite), .. paid];
        await Once(player, Alchemy, account, changes, async () =>
        {
            await player.Tap(Target.Named("Fuse"));
            var knob = await player.Aim(Target.Named("Slider").In("Fusion"));
            await player.Drag(knob, knob with { X = Screen.Size.X - 1 });
            await player.Sees($"+{FusedWhite}");
            await player.Tap(Confirm.In("Fusion"));
            await player.Tap(Target.Named("Skip"));
            await player.Sees(((Target)$"{white}").In("FusionResult"));
            await player.Shot("fusion-result");
            await player.Tap(Copy.Alchemy("accept"));
        });
        await player.Sees("+0");
    }

    private static async Task Blend(Player player)
    {
        var (account, content) = (TestAccount.Veteran(player.Services), player.Services.Get<Rulebook>());
        var colour = Holding.ColourXp(BlendedRazir);
        account.Book(entry => entry.Forfeit(colour, entry.Player.Amount(colour) - content.ColourLevels.XpFor(4)));
        var price = player.Services.Get<AlchemyFeature>().Costs.Mez * Blended;
        await player.OpenInventory(Copy.HomeDiri("razevi"), account);
        await player.Tap(Target.Of<RazirContainer>(cell => cell.razir.id == BlendedRazir));
        await player.Tap(Copy.Inventory("blend"));
        await player.Reaches(SceneChange.ALCHEMYSCENE);

        var razevi = account.Amount(Holding.Razir(BlendedRazir)) + Blended;
        await Once(player, Alchemy, account, [(Holding.White, -price), (Holding.Razir(BlendedRazir), Blended)], async () =>
        {
            await player.Fill(Target.Named("Amount"), $"{Blended}");
            await player.Press(Key.Enter);
            await player.Tap(Confirm);
            player.Equal(Windows(AlchemyRewardsWindow), await WindowsShown(player));
        });
        await player.Sees($"x{razevi}");
    }

    private static async Task QuestClaimed(Player player)
    {
        var account = player.QuestingVeteran();
        var id = account.Held(QuestTerms.Daily)[0];
        var reward = player.Quest(id).Rewards[0];
        account.Book(entry => player.Services.Get<QuestBook>().Edit(entry, board =>
            board.Log.Held.Single(held => held.Id == id).Progress = player.Quest(id).Target));
        await player.OpenQuests(account);

        Quests_Daily? Row() => Scene.FindAll<Quests_Daily>().Find(row => row.questId == id);
        Change claimed = new("quests completed", stored => stored.Statistic(Stat.QuestsCompleted), 1);
        await Once(player, QuestClaim, account, [claimed, (reward.ToHolding(), reward.Ct)], async () =>
        {
            await player.Tap(Row()!.reclaimBut);
            player.Equal(Windows(GenericRewardWindow, SummaryWindow), await WindowsShown(player));
        });
        await player.SeesNo(Target.Named($"Tab_{Quests.QuestsPage}/Badge"));
        player.Check(Row() is null && !account.Held(QuestTerms.Daily).Contains(id), "the quest is gone, paid");
    }

    private static async Task PassBox(Player player)
    {
        var account = player.QuestingVeteran();
        account.Book(entry => entry.Player.SetAmount(Holding.PassXp, PassXpAtLevel10));
        await player.OpenQuests(account, Quests.PassArg);
        await player.RestsOn(Quests.PassPage);
        var box = WeaverPass.Instance.track.Boxes[PassLevel];
        var reward = box.Level.rewards[0];

        await player.Tap(box);
        await Once(player, PassClaim, account, [(new Holding(reward.pre, reward.id), reward.ct)], async () =>
        {
            await player.Tap(Target.Named("Detail/claim"));
            player.Equal(Windows(GenericRewardWindow, SummaryWindow), await WindowsShown(player));
        });
        await player.Until(() => box.isClaimed && !player.CanPress(Target.Named("Detail/claim")));
        player.Check(account.Stored(PassProgress.Find)!.ClaimedLevels.Contains(PassLevel), "the box is claimed once");
    }

    private static async Task RedeemCode(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        await player.Open(SceneChange.HOMESCENE, account, arg: "Redeem");
        await player.Tap(Target.Named("Codes"));
        await player.Fill(Target.Named("Code"), "WELCOME");
        await player.Press(Key.Enter);
        await Once(player, Redeem, account, [(Holding.Title(14), 1), (Holding.Archive(33), 3)], async () =>
        {
            await player.Tap(Copy.Redeem("confirm"));
            var windows = Windows(ArchiveFirstWindow, OrbsWindow, DiruviWindow, GenericRewardWindow, SummaryWindow);
            player.Equal(windows, await WindowsShown(player));
        });
        player.Check(!player.CanSee(Copy.Redeem("badCode")) && !player.CanSee(Copy.Redeem("redeemFailed")), "no refusal");
    }

    /// <summary>The services stop after the purchase has been stored, before its reply leaves, and start again.</summary>
    private static async Task ServicesRestart(Player player)
    {
        var account = await player.OpenStore();
        var card = Page.pStoreContainers[Slot];
        var (archive, gained) = (Holding.Archive(card.ID), card.MyItem.rewards[0].ct);
        var copies = account.Amount(archive);
        var white = account.Amount(Holding.White) - card.MyItem.Cost;
        await ChangesOnce(player, account, [(Holding.White, -card.MyItem.Cost), (archive, gained)], async () =>
        {
            player.Calls.HoldReply(Buy, new TaskCompletionSource().Task);
            await player.BuyFrom(card);
            await player.Until(() => account.Amount(archive) > copies, what: "the purchase to be stored");
            await Clock.Hold(Task.Run(async () =>
            {
                await player.Services.StopAsync();
                await player.Services.StartAsync();
            }));
            player.Equal(Windows(GenericRewardWindow, SummaryWindow), await WindowsShown(player));
        });
        player.Check(player.Calls.Count(Buy) >= 2, "the purchase was asked for again");
        await SeesSlotSold(player, white);
    }

    /// <summary>Once the shelves are rebuilt, the balance is the one paid down and the slot can't be bought again.</summary>
    private static async Task SeesSlotSold(Player player, long white)
    {
        await player.SeesStoreSettle();
        await player.Sees(((Target)Utils.NumberConverter(white)).In("StorePage"));
        player.Check(!player.CanPress(Page.pStoreContainers[Slot].buttons.myButton), "the slot is sold");
    }

    /// <summary>Loses the reply to the next call of the method, and checks that the act changes the record by this much.</summary>
    private static async Task Once(
        Player player, string method, TestAccount account, Change[] changes, Func<Task> act, [CallerMemberName] string shot = "")
    {
        player.Calls.LoseReply(method);
        var sent = player.Calls.Count(method);
        await ChangesOnce(player, account, changes, act, shot);
        player.Equal(sent + 2, player.Calls.Count(method));
    }

    private static async Task ChangesOnce(
        Player player, TestAccount account, Change[] changes, Func<Task> act, [CallerMemberName] string shot = "")
    {
        var before = changes.Select(change => account.Stored(change.Read)).ToList();
        await act();
        await player.Shot($"{shot.ToLowerInvariant()}-after");
        foreach (var (change, was) in changes.Zip(before)) player.Equal(was + change.By, account.Stored(change.Read), change.Name);
    }

    /// <summary>Taps through the windows that come, and gives them in order.</summary>
    private static async Task<string> WindowsShown(Player player, [CallerMemberName] string shot = "")
    {
        List<RewardWindows> shown = [];
        await player.Until(() => RewardsSystem.Instance.Showing is not null, what: "the reward windows");
        await player.Shot(shot.ToLowerInvariant());
        for (var taps = 0; RewardsSystem.Instance.Showing is { } window; taps++)
        {
            player.Check(taps < 100, "the windows end");
            if (shown.Count == 0 || shown[^1] != window) shown.Add(window);
            if (window == SummaryWindow && player.CanPress(Copy.Redeem("Cop_Red_A3"))) await player.Tap(Copy.Redeem("Cop_Red_A3"));
            else if (player.CanPress(RewardsPlay.Continue)) await player.Press(Key.Space);
            await player.Wait(0.5f);
        }

        return string.Join(' ', shown);
    }

    private static string Windows(params RewardWindows[] windows) => string.Join(' ', windows);

    private static Change LevelOf(int archive) =>
        new($"archive {archive}'s level", stored => stored.Find(Holding.Archive(archive))!.Level, 1);

    private sealed record Change(string Name, Func<PlayerRecord, long> Read, long By)
    {
        public static implicit operator Change((Holding Holding, long By) change) => Of(change.Holding, change.By);

        public static Change Of(Holding holding, long by) => new($"{holding}", stored => stored.Amount(holding), by);
    }
}
