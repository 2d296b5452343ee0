using Google.Protobuf;
using Tarsier.Questing;
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>The services die in the middle of a transaction, and then again just after one, before its reply has left.</summary>
internal sealed class InterruptedPaymentsJourney() : Journey("interrupted")
{
    private const string Before = "before", Quest = "quest", Bought = "bought", Bill = "bill";
    private const int Archive = 9;

    public override IEnumerable<Scenario> Scenarios =>
    [
        Cut("Forge", "UpdateAlchemy", Forge, (_, account) => account.Stored(stored => stored.Find(Holding.Archive(Archive))!.Level) == 2),
        Cut("Purchase", StorePlay.Buy, Purchase, IsBought),
        Cut("Claim", "CompleteUserQuest", Claim, IsClaimed),
    ];

    private static Scenario Cut(string title, string method, Func<Player, TestAccount, Task> act, Func<Player, TestAccount, bool> isDone)
    {
        return new(Midway, AfterTheCommit, Restarted) { Title = title };

        async Task Midway(Player player)
        {
            var account = player.QuestingVeteran();
            player.Notes.SetString(Before, Worth(account));
            player.Services.Get<Ledger>().Closing += _ =>
            {
                if (player.Calls.Count(method) > 0) player.Crash();
            };
            await DieDoingIt(player, account);
        }

        async Task AfterTheCommit(Player player)
        {
            var account = TestAccount.Veteran(player.Services);
            player.Equal(player.Notes.GetString(Before), Worth(account));
            player.Check(!isDone(player, account), "nothing of it has happened");
            player.Calls.Alter<IMessage>(method, _ => player.Crash());
            await DieDoingIt(player, account);
        }

        async Task Restarted(Player player)
        {
            var account = TestAccount.Veteran(player.Services);
            await player.Launch();
            await player.Reaches(SceneChange.HOMESCENE);
            player.Check(isDone(player, account) && Worth(account) != player.Notes.GetString(Before), "all of it has happened");
            player.Equal(account.Collection(), account.CollectionInGame());
        }

        async Task DieDoingIt(Player player, TestAccount account)
        {
            await act(player, account);
            await player.Until(() => false, what: "the power cut");
        }
    }

    private static string Worth(TestAccount account) =>
        $"{account.Collection()} {account.Amount(Holding.PlayerXp)} {account.Amount(Holding.PassXp)}";

    private static async Task Forge(Player player, TestAccount account)
    {
        await player.OpenInventory(account: account);
        await player.Tap(InventoryPlay.Cell(Archive));
        await player.Tap(Copy.Inventory("upgrade"));
        await player.Reaches(SceneChange.ALCHEMYSCENE);
        await player.Tap(Copy.Alchemy("upgrade"));
        await player.Tap(Target.Named("Confirm"));
    }

    private static async Task Purchase(Player player, TestAccount account)
    {
        await player.OpenStore(account);
        var card = StorePlay.Page.pStoreContainers[3];
        player.Notes.SetInt(Bought, card.ID);
        player.Notes.SetString(Bill, $"{account.Amount(Holding.White) - card.MyItem.Cost} {account.Amount(Holding.Archive(card.ID)) + 2}");
        await player.BuyFrom(card);
    }

    private static bool IsBought(Player player, TestAccount account) =>
        player.Notes.GetString(Bill) == $"{account.Amount(Holding.White)} {account.Amount(Holding.Archive(player.Notes.GetInt(Bought)))}";

    private static bool IsClaimed(Player player, TestAccount account) =>
        !account.Held(QuestTerms.Daily).Contains(player.Notes.GetString(Quest));

    private static async Task Claim(Player player, TestAccount account)
    {
        var id = account.Held(QuestTerms.Daily)[0];
        player.Notes.SetString(Quest, id);
        account.Book(entry => player.Services.Get<QuestBook>().Edit(entry, board =>
            board.Log.Held.Single(held => held.Id == id).Progress = player.Quest(id).Target));
        await player.OpenQuests(account);
        await player.Tap(Scene.FindAll<Quests_Daily>().Single(row => row.questId == id).reclaimBut);
    }
}
