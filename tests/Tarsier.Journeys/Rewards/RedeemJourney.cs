/*
 * Plays the page where codes are redeemed, from a code that pays out to the lock that follows too
 * many wrong ones. OpenPage reaches the page from home, and Redeem types a code, confirms it and
 * waits for the backend's answer. Calls are counted under Method, which also lets a scenario make
 * the backend fail. WrongCodesLock and LockOutlastsRestart form one scenario in two parts: the
 * second needs the lock that the first leaves behind.
 */
using Tarsier.Inventory;
using Tarsier.Protocol;
using Tarsier.RewardSystem;
using Tarsier.Services;
using static Tarsier.RewardSystem.RewardsSystem.RewardWindows;

namespace Tarsier.Journeys;

internal sealed class RedeemJourney() : Journey("rewards")
{
    private const string Method = "GetCodeRewards";
    private const int WelcomeArchive = 33;
    private const int WelcomeTitle = 14;

    public override IEnumerable<Scenario> Scenarios => [new(WelcomeCode), new(WrongCodesLock, LockOutlastsRestart)];

    private static async Task WelcomeCode(Player player)
    {
        var account = await OpenPage(player);
        await player.Shot("redeem");
        await player.Tap(Target.Named("help"));
        await player.Shot("redeem-help");
        await player.Press(Key.Escape);
        await player.Tap(Copy.Redeem("armoury"));
        await player.Shot("redeem-armoury");
        await player.Tap(Copy.Redeem("openShop"));
        player.Equal(RedeemSettings.Instance.shopUrl, player.OpenedLinks.Single());

        player.Tolerates(BackendMarkers.SessionExpired);
        // The first call fails with an expired session, yet the rewards below must still come, so
        // the client has to recover without the player's help.
        player.Calls.Fail(Method, BackendMarkers.SessionExpired);
        await Redeem(player, "welcome", shot: "redeem-confirm");
        await player.Hears(RewardSound.Burst);
        await player.Until(() => RewardsSystem.Instance.intro.burstView.Model is not null);
        await player.Shot("burst", settling: 0.8f);
        player.Check(RewardsSystem.Instance.Showing is null, "the burst has its second");

        // TapsOnTo gives the windows in the order they were first seen, without the summary
        // itself, so this fixes their sequence.
        var passed = await player.TapsOnTo(SummaryWindow);
        player.Equal($"{ArchiveFirstWindow} {OrbsWindow} {DiruviWindow} {GenericRewardWindow}", string.Join(' ', passed));
        await player.Shot("summary", settling: 2);

        var title = Core.Get<TitleScriptable>(WelcomeTitle)!;
        var equip = Scene.FindAll<Rewards_SummaryItem>().Single(cell => cell.nameText.Text == title.Name).equipButton;
        await player.Tap(equip);
        await player.Sees(Copy.Redeem("Cop_Red_Z9"));
        await player.Shot("summary-equipped");
        await player.Tap(Copy.Redeem("Cop_Red_A3"));
        await player.Until(() => Scene.FindAll<ArchiveContainer>().Exists(cell => cell.id == WelcomeArchive), what: "home to refresh");
        // The forced load fetches the account again, so the title is checked against what was
        // saved and not against what the page remembers.
        await UserInventory.Instance.Load(forceload: true);
        player.Equal(title, DeckUIScriptable.Player.Get<TitleScriptable>());

        player.Tolerates(RedeemMarkers.Used);
        // The same code in capitals counts as the one already used, and the title's amount must
        // stay at one.
        await Redeem(player, "WELCOME");
        await player.Sees(Copy.Redeem("badCode"));
        player.Equal(1, account.Stored(stored => stored.Amount(Holding.Title(WelcomeTitle))));
    }

    private static async Task WrongCodesLock(Player player)
    {
        await OpenPage(player);
        var field = (await player.Sees(Target.Named("Code"))).Require<TextField>();
        // Fifteen letters are more than the field takes, so the text has to be cut to LongestCode.
        await player.Fill(Target.Named("Code"), new string('A', 15));
        player.Equal(Redeem_Controller.LongestCode, field.Text.Length);
        await player.Fill(Target.Named("Code"), "");
        await player.Tap(Target.Named("Redeem"));
        await player.Sees(Copy.Redeem("badCode"));
        // An empty code is refused on the page and must not reach the backend.
        player.Equal(0, player.Calls.Count(Method));

        player.Tolerates(RedeemMarkers.Unknown);
        await Redeem(player, new string('A', 14));
        // The refusal still shows after 19 seconds and must give way to the usual text within two
        // more.
        await player.Shot("redeem-refused", settling: 19);
        player.Check(player.CanSee(Copy.Redeem("badCode")));
        await player.Sees(Copy.Redeem("enterCode"), seconds: 2);

        player.Tolerates("Out of order");
        // Failures of the backend give another message and don't count towards the lock.
        player.Calls.Fail(Method, "Out of order", times: 5);
        await Redeem(player, "WELCOME");
        await player.Sees(Copy.Redeem("redeemFailed"));

        // The unknown code above was the first miss, so the loop adds one fewer than the limit:
        // four guesses if it were five.
        for (var miss = 1; miss < CodesFeature.MissesToLock; miss++) await Redeem(player, "GUESS");
        await player.Sees("04:59");
        await player.Shot("redeem-locked", settling: 25);
        player.Check(player.CanSee(Copy.Redeem("locked")), "the red field's timer leaves a lock alone");
        // About 4:34 remain after the 25 seconds of settling. Taking off 150 seconds leaves just
        // over two minutes for the next part to find.
        player.Calendar.Advance(TimeSpan.FromSeconds(150));
    }

    private static async Task LockOutlastsRestart(Player player)
    {
        await OpenPage(player);
        // The lock has gone on running through the restart. Less than two minutes remain, so the
        // two added next end it.
        await player.Sees("01:5");
        player.Calendar.Advance(TimeSpan.FromMinutes(2));
        await Redeem(player, "WELCOME");
        await player.TapsOnTo(OrbsWindow);
    }

    private static async Task<TestAccount> OpenPage(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        await player.Open(SceneChange.HOMESCENE, account, arg: "Redeem");
        await player.Tap(Target.Named("Codes"));
        return account;
    }

    private static async Task Redeem(Player player, string code, string? shot = null)
    {
        // Counted before sending, so that an earlier call can't satisfy the wait below. That wait
        // needs a new call, so a code refused on the page would never end it.
        var sent = player.Calls.Count(Method);
        await player.Fill(Target.Named("Code"), code);
        await player.Press(Key.Enter);
        if (shot is not null) await player.Shot(shot);
        await player.Tap(Copy.Redeem("confirm"));
        await player.Until(() => player.Calls.Count(Method) > sent && !player.CanSee(Target.Named("Spinner")));
    }
}
