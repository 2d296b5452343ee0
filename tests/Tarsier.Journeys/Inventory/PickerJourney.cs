/*
 * Checks how master codes become copies of an archive that the player picks. Assign books a
 * reward, presents it and follows it through the picker to the summary, then compares the stored
 * amounts. The first scenario does so for two accounts in turn, to see that the archives on offer
 * keep up with the account; the second covers a player with nothing to pick.
 */
using Tarsier.Inventory;
using Tarsier.RewardSystem;
using Tarsier.Services;
using static Tarsier.Journeys.InventoryPlay;
using static Tarsier.RewardSystem.RewardsSystem;

namespace Tarsier.Journeys;

internal sealed class PickerJourney() : Journey("inventory")
{
    private const int Codes = 5;

    public override IEnumerable<Scenario> Scenarios => [new(MasterCodes), new(NoArchiveToPick)];

    private static async Task MasterCodes(Player player)
    {
        var account = await player.OpenRewardsRoom();
        await Assign(player, account, archive: 2, owned: VeteranStock.LastArchive);
        // The veteran already had archive 2 but not 40, so this grant lengthens the list by one.
        await Assign(player, account, archive: 40, owned: VeteranStock.LastArchive + 1);

        // The next player on this device is offered none of the last one's archives.
        account = TestAccount.Fresh(player.Services).Named("Luma");
        await account.SignIn();
        // The inventory outlives the change of account, so the load is forced.
        await UserInventory.Instance.Load(forceload: true);
        await Assign(player, account, archive: 2, owned: 1);
    }

    private static async Task NoArchiveToPick(Player player)
    {
        var account = await player.OpenRewardsRoom();
        // With no archive to offer, the windows go on to the summary and the five codes stay in
        // the account unspent.
        UserInventory.Instance.powerArchives.Clear();
        RewardsPlay.Present(RewardAction.Store, account.Book(entry => entry.Grant(Holding.MasterHCodes, Codes))).Forget();

        await player.TapsOnTo(RewardWindows.SummaryWindow);
        player.Equal(Codes, account.Stored(record => record.Amount(Holding.MasterHCodes)));
    }

    /// <summary>The codes come with a copy of the archive, so that the second showing has a new one to list.</summary>
    private static async Task Assign(Player player, TestAccount account, int archive, int owned)
    {
        var reply = account.Book(entry => entry.Grant(Holding.Archive(archive).Times(1), Holding.MasterHCodes.Times(Codes)));
        // Read after the booking, so it includes the copy that came with the codes: the fresh
        // player has 1 here and 6 at the end.
        var before = account.Stored(record => record.Amount(Holding.Archive(archive)));
        // Not awaited yet, since it ends only after the taps below.
        var showing = RewardsPlay.Present(RewardAction.Store, reply);
        await player.TapsOnTo(RewardWindows.GenericRewardWindow);
        await player.Tap(Target.Named("Skip"));
        await player.Aim(Target.Named("Assign"));
        player.Check(!player.CanPress(RewardsPlay.Continue), "the codes can't be passed over");
        await player.Tap(Target.Named("Assign"));

        await player.Sees(Copy.Inventory("pickerLine"));
        player.Equal(owned, Target.Of<ArchiveContainer>().Matches().Count());
        await player.Shot("picker");
        await player.Tap(Cell(archive));
        await player.Tap(Copy.Redeem("exchange"));

        await player.TapsOnTo(RewardWindows.SummaryWindow);
        player.Equal(before + Codes, account.Stored(record => record.Amount(Holding.Archive(archive))));
        await player.Press(Key.Enter);
        await player.Until(() => showing.IsCompleted);
    }
}
