/*
 * Drives the windows that follow a match: orbs that fill from points, windows for gains of
 * experience alone, and a preview run from the settings. Each scenario opens the rewards room or a
 * scene, starts a presentation without awaiting it, taps through the windows, and often awaits the
 * task at the end to see which button closed it. FillAnOrb feeds a hand-written reply, while the
 * others book real grants on the test account. Portrait and landscape have separate windows, so
 * the orientation is set before a presentation starts.
 */
using Tarsier.RewardSystem;
using Tarsier.Services;
using static Tarsier.Journeys.RewardsPlay;
using static Tarsier.RewardSystem.RewardsSystem;

namespace Tarsier.Journeys;

internal sealed class MatchRewardsJourney() : Journey("rewards")
{
    private const int BronzeOrb = 4;

    public override IEnumerable<Scenario> Scenarios => [new(OrbFills), new(OnlyExperience), new(ExperienceWindows), new(Preview)];

    private static async Task OrbFills(Player player)
    {
        var account = await player.OpenRewardsRoom();
        // Both counters start at 80, so that the 30 points of the made-up reply carry each past
        // 100. The forced load brings the 80 into the client's inventory, which the made-up reply
        // doesn't do.
        account.Book(entry => entry.Grant(Holding.PvpPoints.Times(80), Holding.MobileCombatPoints.Times(80)));
        await UserInventory.Instance.Load(forceload: true);
        await FillAnOrb(player, RewardAction.PvpCombat, EntryId.PvpCounter, RewardWindows.SummaryWindow);
        Screen.Orientation = Orientation.Landscape;
        await FillAnOrb(player, RewardAction.MobileCombat, EntryId.MobileCombatCounter, RewardWindows.SummaryHorizontalWindow);
    }

    // A made-up reply, since the backend draws an orb's contents by chance.
    private static async Task FillAnOrb(Player player, string action, int counter, RewardWindows summary)
    {
        // The counter gains 30 on the 80 held, making 110: one bar fills to 100/100 and the next
        // orb starts at 10/100.
        var points =
            PlayerJson.Write(new Reward[] { new(ItemKind.RankCounter, counter, 30), Holding.Razir(3).Times(2), Holding.Coins.Times(15) });
        // Each row carries the orb it came out of, which ties the contents to the orb that has
        // just filled.
        var contents =
            PlayerJson.Write(new[] { Holding.White.Times(40), Holding.Archive(5).Times(2) }.Select(row => row with { Orb = BronzeOrb }));
        var shown = Present(action, UserInventory.Instance.FakeDataGenerator(["{}", "{}", points, contents, "{}", "[]"]));

        await player.Sees("100/100");
        await player.Sees("+30");
        await player.Shot($"orb-full-{action}");
        await player.Tap(Continue);
        await player.Sees("x40");
        await player.Shot($"orb-open-{action}");
        await player.Tap(Continue);
        await player.Sees(Core.Get<PowerArchiveScriptable>(5)!.Name);
        await player.Tap(Continue);
        // This must stay under the second that the next bar waits, or the check below would find
        // the bar already there.
        await player.Wait(0.8f);
        player.Check(!player.CanSee("/100"), "the next orb's bar waits a second");
        await player.Sees("10/100");
        await player.Shot($"orb-next-{action}");
        await player.Tap(Continue);
        await player.SeesNo("10/100");

        // The list of windows passed is ignored here; what counts is that the summary of the right
        // orientation comes.
        await player.TapsOnTo(summary);
        await player.Shot($"summary-{action}", settling: 2);
        await player.Tap(Copy.Redeem("Cop_Red_Z4"));
        player.Equal(WindowEvent.Ok, await shown);
    }

    private static async Task OnlyExperience(Player player)
    {
        var account = await player.OpenRewardsRoom();
        // The grant holds experience of four kinds and no item, which is what leads to the window
        // for experience alone.
        var shown = Present(RewardAction.PvpCombat, account.Book(entry => entry.Grant(
            Holding.PlayerXp.Times(20), Holding.PassXp.Times(15), Holding.FamilyXp(1).Times(2), Holding.ColourXp(4).Times(1))));
        await player.TapsOnTo(RewardWindows.OnlyXPWindow);
        await player.Sees($"x{UserInventory.Instance.userData.xp}");
        await player.Shot("only-xp");
        await player.Tap(Copy.Redeem("Cop_Red_Z3"));
        player.Equal(WindowEvent.Cancel, await shown);

        // A second, smaller grant in the same scene shows that the window clears the cells it
        // filled for the first. It is closed with Enter and gives Ok, where the button above gave
        // Cancel.
        shown = Present(RewardAction.PvpCombat, account.Book(entry => entry.Grant(Holding.FamilyXp(1), 2)));
        await player.TapsOnTo(RewardWindows.OnlyXPWindow);
        await player.Sees(Copy.Redeem("Cop_Red_B6"));
        player.Check(
            !player.CanSee(Copy.Redeem("Cop_Red_B10")) && !player.CanSee(Copy.Redeem("Cop_Red_B9")), "the last match's cells are gone");
        await player.Press(Key.Enter);
        player.Equal(WindowEvent.Ok, await shown);
    }

    // No activity asks for these three, so they are offered by hand.
    private static async Task ExperienceWindows(Player player)
    {
        var account = await player.OpenRewardsRoom();
        var shown = Offer(RewardWindows.BattlePassXP);
        await player.Sees(Copy.Redeem("seasonPass"));
        await player.Shot("pass-xp", settling: 1.5f);
        // Nothing is tapped: this window has to close by itself within four seconds.
        await player.Until(() => shown.IsCompleted, seconds: 4);

        foreach (var window in new[] { RewardWindows.UserXpWindow, RewardWindows.UserXpHorizontalWindow })
        {
            Screen.Orientation = window == RewardWindows.UserXpWindow ? Orientation.Portrait : Orientation.Landscape;
            shown = Offer(window);
            await player.SeesWindow(window);
            await player.Shot($"{window}", settling: 2);
            // The stored level is read after the grant, so the card must show the level reached
            // and not the one before it.
            player.Equal($"{account.Stored(stored => stored.Level)}", Scene.Find<playerCard_Rewards>()!.levelText.Text);
            await player.Tap(Continue);
            await shown;
        }

        // Skips the choice of window that ShowRewards makes and names it directly. The grant is
        // really booked on each call, so the account's experience keeps rising through the loop,
        // and the reply is applied before the rewards are assigned.
        Task Offer(RewardWindows window) => RewardsSystem.Instance.Present(RewardAction.Alchemy, null, null, async () =>
        {
            var reply = new RewardReply(
                [account.Book(entry => entry.Grant(
                    Holding.PlayerXp.Times(2500), Holding.PassXp.Times(300), Holding.MasterHCodes.Times(1)))]);
            await RewardsSystem.Instance.AssignRewards(new(window, reply.Granted), await reply.Apply(debug: false));
        });
    }

    private static async Task Preview(Player player)
    {
        await Core.EnsureLoaded();
        var account = TestAccount.Veteran(player.Services);
        // The amount is read before and after, because the preview shows x350 without the account
        // gaining it.
        var before = account.Stored(stored => stored.Amount(Holding.PlayerXp));
        (RedeemSettings.Instance.previewAccount, RedeemSettings.Instance.previewPassword) = (account.Email, TestAccount.Password);
        await player.Open(CoreLoader.SceneKey);
        await player.TapsOnTo(RewardWindows.OnlyXPHorizontalWindow);
        await player.Sees("x350");
        await player.Shot("only-xp-landscape");
        player.Equal(before, account.Stored(stored => stored.Amount(Holding.PlayerXp)));
    }
}
