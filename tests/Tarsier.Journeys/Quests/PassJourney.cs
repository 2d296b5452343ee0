/*
 * Plays the pass's page against an account whose XP, tier and earlier claims are written before
 * the page opens. A scenario books its state through AtXp, opens the page with Quests.PassArg,
 * then acts on the boxes and compares the screen with what the account has stored. Box reads the
 * live WeaverPass.Instance, so it is of use only once that page is up. The scenarios cover a level
 * gained through a bonus quest, the free tier with its repeating box, and a pass that fails to
 * load.
 */
using Tarsier.Questing;
using Tarsier.Services;

namespace Tarsier.Journeys;

internal sealed class PassJourney() : Journey("quests")
{
    private const int Level10 = 1100, Level53 = 10_340;

    public override IEnumerable<Scenario> Scenarios =>
        [new(ABonusQuestLiftsThePass), new(TheFreeTierAndTheRepeatingBox), new(APassThatFails)];

    /// <summary>
    /// One button serves whichever box is pressed, so what it claims depends on the box chosen
    /// before: 11 stands pressed on opening, while 0 is tapped before its gift is collected.
    /// </summary>
    private static Target Claim => Target.Named("Detail/claim");

    private static WeaverPass_Box Box(int level) => WeaverPass.Instance.track.Boxes[level];

    private static TestAccount AtXp(Player player, int xp, int tier = PassTier.PremiumPlus)
    {
        var account = player.QuestingVeteran(tier);
        account.Book(entry => entry.Player.SetAmount(Holding.PassXp, xp));
        return account;
    }

    private static async Task ABonusQuestLiftsThePass(Player player)
    {
        var account = AtXp(player, Level10);
        var weekly = account.Held(QuestTerms.Bonus).Single(id => player.Quest(id).Order == QuestTerms.WeeklyBonus);
        player.Finish(account, weekly);
        await player.OpenQuests(account, Quests.PassArg);
        await player.RestsOn(Quests.PassPage);
        // At 1100 XP level 10 is reached: its box glows, while 11 is pressed but not yet earned,
        // so there is nothing to claim.
        player.Check(Box(11).isPressed && Box(10).fx.ActiveSelf && !Box(11).fx.ActiveSelf && !player.CanPress(Claim));

        await player.TurnToTab(Quests.QuestsPage);
        await player.Shot("bonus-finished");
        await player.Collect(Scene.FindAll<Quest_Bonus>().Single(panel => panel.questId == weekly).reclaimBut);
        await player.Sees(Copy.BattlePass("Cop_Quests_8Z"));
        await player.Shot("bonus-claimed");
        await player.TurnToTab(Quests.PassPage);
        // The bonus lifts the pass by two levels, from 10 to 12, so 13 must stay dark.
        await player.Until(() => Box(11).fx.ActiveSelf && Box(12).fx.ActiveSelf && !Box(13).fx.ActiveSelf);

        // Read before the claim, since the check below is on the difference, 30 coins, whatever
        // the account began with.
        var coins = account.Stored(stored => stored.Amount(Holding.Coins));
        await player.Collect(Claim);
        await player.Until(() => Box(11).isClaimed && !player.CanPress(Claim));
        player.Equal(coins + 30, account.Stored(stored => stored.Amount(Holding.Coins)));
        await player.Tap(Box(12));
        await player.Shot("pass");

        await player.Tap(Box(0));
        await player.Shot("pass-gift");
        await player.Collect(Claim);
        await player.Until(() => Box(0).isClaimed);

        await player.Tap(Target.Named("help"));
        await player.Shot("pass-faq");
        await player.Tap(Copy.Login("termsTitle"));
        player.Equal(PassLinks.Instance.termsUrl, player.OpenedLinks.Single());
    }

    private static async Task TheFreeTierAndTheRepeatingBox(Player player)
    {
        var account = AtXp(player, Level53, PassTier.Free);
        await player.OpenQuests(account, Quests.PassArg);
        await player.Sees(Copy.BattlePass("Cop_Quests_10C"));
        await player.Shot("pass-free");
        foreach (var premium in new[] { 48, 49 })
        {
            await player.Tap(Box(premium));
            await player.Sees(Copy.BattlePass("needsTier"));
            player.Check(!player.CanPress(Claim));
        }

        await player.Shot("pass-premium-box");
        await player.Tap(Box(50));
        // Box 50 can be claimed repeatedly: it offers x3 at this XP, and one claim leaves x2 on
        // both box and detail, the button still pressable and one completion stored.
        await player.Sees(((Target)"x3").In("Detail"));
        await player.Collect(Claim);
        await player.Sees(((Target)"x2").In("Box_50"));
        await player.Sees(((Target)"x2").In("Detail"));
        player.Check(player.CanPress(Claim) && account.Stored(PassProgress.Find)!.Completed == 1);
    }

    private static async Task APassThatFails(Player player)
    {
        const string Trouble = "out of order";
        var account = AtXp(player, Level10);
        account.Stored(stored =>
        {
            // The claim on box 10 is saved before the page opens, so the last check can tell that
            // it still reads as claimed beside the notice that the pass did not load.
            PassProgress.Find(stored)!.Claiming(10, reached: 10).Save(stored);
            return stored;
        });
        player.Tolerates(Trouble);
        player.Calls.Serve("GetBattlePass", 1);
        player.Calls.Fail("GetBattlePass", Trouble, times: 100);

        await player.OpenQuests(account, Quests.PassArg);
        await player.Sees(Copy.BattlePass("notLoaded"));
        player.Check(Box(10).isClaimed && PassTrack.IsClaimed(UserInventory.Instance.btuserdata.progress, 10));
    }
}
