/*
 * Plays the windows that show progress, from first archives and item cards to unlocks, knowledge,
 * levels and alchemy bars. A scenario opens the rewards room, calls Grant or WinCodes to book
 * rewards and start the presentation, then follows the windows by tapping and comparing texts. The
 * presentation is not awaited, so scenarios wait on RewardsSystem.Instance.Showing or
 * isRunningProcess instead. Several check timing by reading Clock.Time at a known moment and
 * passing the difference to About. Newcomers are used where firsts and early levels matter,
 * veterans elsewhere.
 */
using Tarsier.Inventory;
using Tarsier.RewardSystem;
using Tarsier.Services;
using static Tarsier.Journeys.RewardsPlay;
using static Tarsier.RewardSystem.RewardsSystem;

namespace Tarsier.Journeys;

/// <summary>The windows for first archives, items, unlocks, knowledge and alchemy.</summary>
internal sealed class ProgressWindowsJourney() : Journey("rewards")
{
    /// <summary>
    /// The archive whose card turns and shows the extra info text in FirstArchives.
    /// </summary>
    private const int NewShield = 6;
    /// <summary>
    /// The archive that the codes are exchanged for, so its stored amount is what AssignCodes
    /// compares.
    /// </summary>
    private const int Chosen = 2;

    public override IEnumerable<Scenario> Scenarios =>
    [
        new(FirstArchives), new(ItemCards), new(MasterHCodes), new(SkipToTheCodes),
        new(ColourKnowledge), new(FamilyUnlocks), new(APressCountsTheBarsToTheEnd), new(RankThenFamilies), new(AlchemyBars),
        new(AlchemyAtTheTop),
    ];

    private static async Task FirstArchives(Player player)
    {
        var account = await OpenAsNewcomer(player);
        // Three archives are granted, but two taps leave the window: the cards are for the shield
        // and archive 21, and archive 2 gets none.
        Grant(account, RewardAction.Store, Holding.Archive(2).Times(3), Holding.Archive(NewShield).Times(1), Holding.Archive(21).Times(1));
        await player.SeesWindow(RewardWindows.ArchiveFirstWindow);
        // Both timings below count from here, so the two seconds that the first shot takes are
        // part of the five before the shield turns.
        var start = Clock.Time;
        var holder = Scene.Find<RewardWindow_6>()!.ArchiveHolder;

        await player.Sees(Capitals(NewShield));
        await player.Shot("first-shield", settling: 2);
        // The direction at rest is kept, since the turn is measured against it.
        var resting = holder.Forward;
        await player.Until(() => holder.Forward != resting);
        About(player, 5, Clock.Time - start);
        await player.Wait(2);
        // The dot product of two unit directions is the cosine of the angle between them, so its
        // arc cosine, in degrees, is how far the shield has turned two seconds after it began.
        About(player, 70, MathF.Acos(Vector3.Dot(resting, holder.Forward)) * Scalar.RadiansToDegrees, within: 3);
        await player.Sees(Copy.Redeem("firstArchiveInfo"));
        About(player, 10, Clock.Time - start);

        await player.Tap(Continue);
        await player.Sees(Capitals(21));
        // The text belongs to the shield's card and must not linger on the next one.
        player.Check(!player.CanSee(Copy.Redeem("firstArchiveInfo")));
        await player.Shot("first-archive", settling: 10);
        await player.Tap(Continue);
        player.Equal(RewardWindows.GenericRewardWindow, RewardsSystem.Instance.Showing);

        static string Capitals(int id) => Core.Get<PowerArchiveScriptable>(id)!.Name.ToUpperInvariant();
    }

    private static async Task ItemCards(Player player)
    {
        var account = await player.OpenRewardsRoom();
        // Coins come in two lots, 30 and 12, and have to end up on one card as x42. The order here
        // differs from the order of the cards below, so the windows must sort them themselves.
        Grant(
            account, RewardAction.Quest, Holding.Coins.Times(30), Holding.Razir(4).Times(2), Holding.Coins.Times(12),
            Holding.Title(7).Times(1), Holding.ProfileShape(7).Times(1), Holding.Particle(2).Times(15_300));
        await player.SeesWindow(RewardWindows.GenericRewardWindow);

        (string Shot, string Text)[] cards =
        [
            ("emblem", Core.Get<ProfileShapeScriptable>(7)!.Name), ("title", Core.Get<TitleScriptable>(7)!.Name),
            ("particles", Figures.Write($"x{15.3}K")), ("razir", "x2"), ("coins", "x42"),
        ];
        // Each card gets one second to show, so a card out of its place fails the scenario.
        foreach (var (shot, text) in cards)
        {
            await player.Sees(text, seconds: 1);
            await player.Shot($"item-{shot}");
            await player.Tap(Continue);
        }

        await player.SeesWindow(RewardWindows.SummaryWindow);
    }

    private static async Task MasterHCodes(Player player)
    {
        var account = await WinCodes(player, RewardAction.Quest);
        await player.Sees(Copy.Redeem("newQuest"));
        await player.Shot("item-quest");
        await player.Tap(Continue);
        // The card for archive 3 comes before the codes, although it was granted between the two
        // lots of them.
        await player.Sees(Core.Get<PowerArchiveScriptable>(3)!.Name);
        await player.Tap(Continue);
        await AssignCodes(player, account, "");

        await player.SeesWindow(RewardWindows.SummaryWindow);
        await player.Sees(Core.Get<PowerArchiveScriptable>(Chosen)!.Name);
    }

    private static async Task SkipToTheCodes(Player player)
    {
        var account = await WinCodes(player, RewardAction.MobileCombat);
        // Skip passes over the quest and archive cards but has to stop at the codes, which still
        // need an archive chosen for them.
        await player.Tap(Target.Named("Skip"));
        await AssignCodes(player, account, "-wide");
        await player.SeesWindow(RewardWindows.SummaryHorizontalWindow);
    }

    private static async Task<TestAccount> WinCodes(Player player, string action)
    {
        var account = await player.OpenRewardsRoom();
        // The wide windows are picked by orientation, so it has to be turned before the
        // presentation starts.
        if (action == RewardAction.MobileCombat) Screen.Orientation = Orientation.Landscape;
        Present(action, account.Book(entry =>
        {
            // Two lots of codes, 2 and 3, are granted apart so that AssignCodes can look for their
            // sum, x5.
            entry.Grant(Holding.MasterHCodes.Times(2), Holding.Archive(3).Times(1), Holding.MasterHCodes.Times(3));
            entry.Tell(QuestChange.Gained("any"));
        })).Forget();
        return account;
    }

    private static async Task AssignCodes(Player player, TestAccount account, string shotSuffix)
    {
        // The window and the amount held are noted first: one shows that the player can't leave
        // early, the other that the exchange pays out.
        var (window, held) = (RewardsSystem.Instance.Showing, account.Stored(stored => stored.Amount(Holding.Archive(Chosen))));
        await player.Sees("x5");
        // Neither a tap in the middle nor Escape may close this window, as the codes would then
        // stay unassigned.
        await player.TapAt(Screen.Bounds.Center);
        await player.Press(Key.Escape);
        await player.Shot($"item-codes{shotSuffix}");
        player.Equal(window, RewardsSystem.Instance.Showing);

        await player.Tap(Target.Named("Assign"));
        await player.Shot($"codes-picker{shotSuffix}");
        await player.Tap(Target.Of<ArchiveContainer>(cell => cell.id == Chosen));
        await player.Shot($"codes-exchange{shotSuffix}");
        await player.Tap(Copy.Redeem("exchange"));
        // The stored amount is read once the window has changed, so that the exchange has had time
        // to reach the account. Five codes become five archives.
        await player.Until(() => RewardsSystem.Instance.Showing != window);
        player.Equal(held + 5, account.Stored(stored => stored.Amount(Holding.Archive(Chosen))));
    }

    private static async Task ColourKnowledge(Player player)
    {
        var account = await OpenAsNewcomer(player);
        // Going 20 past the threshold of level 4 crosses several levels at once, which gives the
        // three unlock cards of the loop below.
        var toLevel4 = Core.Get<ColorKnowledgeScriptable>().GetXpForLevel(4) + 20;
        Grant(
            account, RewardAction.Store, Holding.ColourXp(27).Times(12), Holding.ColourXp(9).Times(25),
            Holding.ColourXp(7).Times(toLevel4));
        await player.SeesWindow(RewardWindows.H6UnlocksWindow);
        for (var level = 1; level <= 3; level++)
        {
            await player.Sees(Copy.Halcyon6($"colourLevel{level}"), seconds: 1);
            if (level == 3) await player.Shot("unlock-colour");
            await player.Tap(Continue);
        }

        // Three colours were gained, yet two pages follow: after the second tap the whole run must
        // end. The large gain has to stand on the first page.
        await player.SeesWindow(RewardWindows.ColorKWindow);
        await player.Sees(Core.Instance.familyScriptables[1].Name);
        await player.Sees($"+{toLevel4}");
        await player.Shot("colours", settling: 2);
        await player.Tap(Continue);
        await player.Sees(Core.Instance.familyScriptables[4].Name);
        await player.Tap(Continue);
        await player.Until(() => !RewardsSystem.Instance.isRunningProcess);
    }

    private static async Task FamilyUnlocks(Player player)
    {
        var account = await OpenAsNewcomer(player);
        // The margin of 100 puts the family safely past the threshold of level 4, so that several
        // unlocks queue up and Skip has some left to pass over.
        var toLevel4 = Core.Get<FamilyKnowledgeScriptable>().GetXpForLevel(4) + 100;
        Grant(account, RewardAction.Store, Holding.FamilyXp(2).Times(toLevel4), Holding.PlayerXp.Times(150));
        await player.SeesWindow(RewardWindows.H6UnlocksWindow);
        foreach (var shot in (string[])["pixel", "biome", "second-pixel"])
        {
            await player.Shot($"unlock-{shot}");
            await player.Tap(Continue);
        }

        await player.Shot("unlock-essence");
        await player.Tap(Target.Named("Skip"));
        await player.SeesWindow(RewardWindows.UserXpFamilyKWindow);
        await player.Shot("families", settling: 2.5f);
        // No rank was gained, so the window starts on the families and has no further page to
        // offer. RankThenFamilies covers the other case.
        player.Check(player.CanSee(Target.Of<Rewards_XpCk>()) && !player.CanSee(Target.Named("Next")), "it opens on the hexagons");
        await player.Sees($"+{toLevel4}");
        await player.Tap(Continue);
        await player.Until(() => !RewardsSystem.Instance.isRunningProcess);
    }

    /// <summary>A player who presses on at once still reads where the level ends, and the next press leaves.</summary>
    private static async Task APressCountsTheBarsToTheEnd(Player player)
    {
        var account = await OpenAsNewcomer(player);
        var table = Core.Get<PlayerStatsScriptable>();
        // Ten points past level 2 leave the card at 10 out of the span between levels 2 and 3. If
        // those levels began at 100 and 250, the text would read 10/150 +110.
        var gained = table.GetXpForLevel(2) + 10;
        // Turned on before the grant, because the scenario has to catch the card while it is still
        // counting.
        player.RealTime = true;
        Grant(account, RewardAction.Store, Holding.PlayerXp.Times(gained));
        await player.SeesWindow(RewardWindows.UserXpFamilyKWindow);
        var card = ((RewardWindow_4)RewardsSystem.Instance.Window(RewardWindows.UserXpFamilyKWindow)!).playerCardRef;
        player.Check(card.IsCounting, "the level is still counting in");

        // The first tap ends the count and the second leaves the window, so Showing is read
        // straight after this one.
        await player.Tap(Continue);
        var stays = RewardsSystem.Instance.Showing == RewardWindows.UserXpFamilyKWindow;
        player.Check(!card.IsCounting && stays, "the count ends, the window stays");
        player.Equal($"10/{table.GetXpForLevel(3) - table.GetXpForLevel(2)} +{gained}", $"{card.xpText.Text} {card.deltaText.Text}");
        await player.Shot("level-counted");
        await player.Tap(Continue);
        await player.Until(() => RewardsSystem.Instance.Showing != RewardWindows.UserXpFamilyKWindow);
    }

    private static async Task RankThenFamilies(Player player)
    {
        var account = await player.OpenRewardsRoom();
        Screen.Orientation = Orientation.Landscape;
        // A gain in rank joins the experience here, which gives the window two pages: rank first,
        // then the families behind Next.
        Grant(
            account, RewardAction.MobileCombat, Holding.PlayerXp.Times(80), Holding.FamilyXp(0).Times(400),
            Holding.MobileCombatRanking.Times(130), Holding.Coins.Times(25));
        await player.SeesWindow(RewardWindows.H6UnlocksHorizontalWindow);
        await player.Shot("unlock-wide");
        await player.Tap(Target.Named("Skip"));

        await player.SeesWindow(RewardWindows.UserXpFamilyKHorizontalWindow);
        await player.Shot("rank-wide", settling: 2.5f);
        player.Check(player.CanSee("+130") && !player.CanSee(Target.Of<Rewards_XpCk>()), "the rank comes first");
        await player.Tap(Target.Named("Next"));
        await player.Shot("families-wide", settling: 2.5f);
        await player.Sees("+400");
        await player.Tap(Continue);
        await player.SeesWindow(RewardWindows.GenericRewardHorizontalWindow);
        await player.Shot("item-wide");
    }

    private static async Task AlchemyBars(Player player)
    {
        var account = await player.OpenRewardsRoom();
        Grant(account, RewardAction.Alchemy, Holding.PlayerXp.Times(45), Holding.PassXp.Times(10), Holding.FamilyXp(5).Times(75));
        await player.SeesWindow(RewardWindows.AlchemyRewardsWindow);
        // The clock is read as soon as the window shows, and the three moments below are timed
        // from that one start.
        var (panel, start) = (Scene.Find<FoldingPanel>()!.Object, Clock.Time);

        await Passes(() => panel.LocalScale.Y == 1, at: 0.25f);
        // A value on the way to +45, caught while the bar is still counting.
        await Passes(() => player.CanSee("+43"), at: 1.25f);
        await Passes(() => player.CanSee("645/1800"), at: 2.25f);
        // No settling time, since the bars are still moving and the shot is meant to catch them.
        await player.Shot("alchemy", settling: 0);
        await player.Until(() => player.CanSee("+45") && player.CanSee("+10") && player.CanSee("+75"));
        var window = Scene.Find<RewardWindow_7>()!;
        var family = Core.Get<FamilyKnowledgeScriptable>().GetLevel(5);
        player.Equal(
            ($"{Core.Get<PlayerStatsScriptable>().GetLevel()}", $"{Copy.Alchemy("Cop_Alq_3B")} {family}"),
            (window.userXpItem.lvl.Text, window.h6Item.lvl.Text));
        // The clock starts again when the counts have ended. The panel folds and the run closes
        // without a tap, and both times count from here.
        start = Clock.Time;
        await Passes(() => panel.LocalScale.Y < 1, at: 0.45f);
        await Passes(() => !RewardsSystem.Instance.isRunningProcess, at: 0.7f);

        // Waits for the moment and then checks when it came, so arriving too early fails just as
        // arriving too late does.
        async Task Passes(Func<bool> moment, float at)
        {
            await player.Until(moment);
            About(player, at, Clock.Time - start);
        }
    }

    private static async Task AlchemyAtTheTop(Player player)
    {
        var account = await player.OpenRewardsRoom();
        var (levels, held) = (Core.Get<PlayerStatsScriptable>(), UserInventory.Instance.userData.xp);
        // Taking away what is held makes the total exactly twice the top level's threshold. With a
        // threshold of 1000 and 300 held, 1700 are granted and 2000 must show.
        Grant(account, RewardAction.Alchemy, Holding.PlayerXp.Times(levels.GetMaxLevelXp() * 2 - held));
        await player.Sees($"{levels.GetMaxLevelXp() * 2}");
        var bar = Scene.Find<RewardWindow_7>()!.userXpItem;
        // Beyond the top level the bar stays full and the level stops at the highest.
        player.Equal(($"{levels.GetMaxLevel()}", 1f), (bar.lvl.Text, bar.slider.Value));
        player.Check(player.CanSee(bar.lvl), "the player's level shows");

        // Rows without a change leave nothing to animate.
        var ended = false;
        string[] reply = ["{}", "{}", """[{"id":1,"pre":"H6dt_e","ct":5,"data":"{\"id\":9}"}]""", "[]", "{}", "[]"];
        RewardsSystem.Instance.ShowRewards(RewardAction.Alchemy, reply, _ => ended = true).Forget();
        // The callback must still come, and within three seconds, though no bar has anything to
        // count.
        await player.Until(() => ended, seconds: 3);
    }

    /// <summary>
    /// Books the rewards and starts their windows without awaiting the end, so the caller has to
    /// wait for a window before it taps.
    /// </summary>
    private static void Grant(TestAccount account, string action, params Reward[] rewards) =>
        Present(action, account.Book(entry => entry.Grant(rewards))).Forget();

    /// <summary>
    /// The tolerance reaches both ways: 0.25 with the default margin takes values from about 0.10
    /// to 0.40.
    /// </summary>
    private static void About(Player player, float expected, float actual, float within = 0.15f) =>
        player.Check(Math.Abs(actual - expected) <= within, $"{actual} is about {expected}");

    /// <summary>
    /// For scenarios that need an account with its firsts and early levels still ahead;
    /// OpenRewardsRoom would otherwise sign in a veteran.
    /// </summary>
    private static Task<TestAccount> OpenAsNewcomer(Player player) =>
        player.OpenRewardsRoom(TestAccount.Fresh(player.Services).Named("Luma"));
}
