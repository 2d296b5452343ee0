/*
 * Plays the alchemy scene through its own buttons and compares what the screen shows with the
 * stored account and the recorded backend calls. A scenario first prepares an account by booking
 * entries straight into its ledger, then reaches the scene either from an inventory card
 * (LeaveCard) or through Enter, which hands over the item and opens the scene itself. After a
 * confirmed forge or blend, control passes through WatchEffect where the effect is timed, then
 * FinishRewards, which returns once the back button can be aimed at. That order matters, because
 * the level text and the back button are only checked after the rewards have closed.
 */
using Tarsier.Gamedata.Protobuf;
using Tarsier.Inventory;
using Tarsier.RewardSystem;
using Tarsier.S2;
using Tarsier.S4;
using Tarsier.Services;
using static Tarsier.RewardSystem.RewardsSystem;

namespace Tarsier.Journeys;

internal sealed class AlchemyJourney() : Journey("alchemy")
{
    /// <summary>
    /// Name under which the recorded calls are counted and read back; a count of zero proves that
    /// the screen sent no order.
    /// </summary>
    private const string Method = "UpdateAlchemy";
    /// <summary>
    /// A fresh account owns this archive at level 1, which the scenario on failures relies on.
    /// </summary>
    private const int StarterArchive = 2;
    private const int ArchiveAtLevelOne = 9;
    private const int RazirId = 0;

    public override IEnumerable<Scenario> Scenarios =>
        [new(Forge), new(ForgeToTheTop), new(FamilyGate), new(Blend), new(Fusion), new(Onboarding), new(StoreLevelUp), new(Failures)];

    private static Target Confirm => Target.Named("Confirm");

    private static Target Back => Target.Named("Top/Header/back");

    private static Target Upgrade => Copy.Alchemy("upgrade");

    /// <summary>
    /// Raises an archive from level 1 to 2 from its inventory card. "more" moves the target to
    /// level 3 and "minus" takes it back to 2, so the order must carry an amount of 1, not the
    /// highest target that was shown.
    /// </summary>
    private static async Task Forge(Player player)
    {
        var account = await player.OpenInventory();
        await player.Tap(InventoryPlay.Cell(ArchiveAtLevelOne));
        await LeaveCard(player, Copy.Inventory("upgrade"));
        await player.Sees("01");
        await player.Shot("forge");

        await player.Tap(Upgrade);
        await player.Tap(Target.Named("more"));
        await player.Sees("Nvl.3");
        await player.Shot("forge-sheet");
        await player.Tap(Target.Named("minus"));
        await player.Tap(Confirm);
        await WatchEffect(player, "forge", seconds: 4);
        await FinishRewards(player);

        await player.Sees("02");
        player.Equal(2, LevelOf(account, ArchiveAtLevelOne));
        // Compared as exact text, so the order of the keys and the absence of spaces count too.
        // The doubled dollar sign keeps single braces literal, and only the version is filled in.
        player.Equal($$"""{"act":"alq_for","amo":1,"archiveid":9,"version":"{{AppSettings.Instance.Version}}"}""", LastOrder(player));
        await BackToCard(player, ItemKind.Archive, ArchiveAtLevelOne, Copy.Inventory("upgrade"));
    }

    /// <summary>
    /// RaiseArchive adds levels, so 1 + 12 starts this at level 13, two short of the top. The large
    /// grants keep cost and family level from being what stops the forge.
    /// </summary>
    private static async Task ForgeToTheTop(Player player)
    {
        var (account, content) = (TestAccount.Veteran(player.Services), player.Services.Get<Rulebook>());
        var archive = content.Archives[ArchiveAtLevelOne];
        account.Book(entry =>
        {
            entry.RaiseArchive(archive.Id, 12);
            entry.Grant(Holding.White.Times(20_000), Holding.Archive(archive.Id).Times(200));
            entry.Grant(Holding.FamilyXp(archive.Family), 100_000);
            entry.Grant(archive.Razevi.Select(razir => Holding.Razir(razir).Times(200)));
        });
        await Enter(player, account, archive.Id, AlchemyEntry.Archives);

        await player.Tap(Upgrade);
        // Whether this is read as 9 or as 9000, it exceeds the two levels left, so the sheet has
        // to settle on level 15.
        await player.Fill(Target.Named("Amount"), "9k");
        await player.Press(Key.Enter);
        await player.Sees("Nvl.15");
        await player.Tap(Confirm);
        await FinishRewards(player);

        var level = await player.Sees(Copy.Alchemy("Cop_Alq_4B"));
        player.Equal(new Color(1, 0.84f, 0), level.Require<Label>().Color);
        await player.Sees(Copy.Alchemy("maximum"));
        // At the top neither the upgrade button nor the family notice may remain, since no next
        // level exists for them to speak of.
        player.Check(!player.CanSee(Upgrade) && !player.CanSee(Copy.Alchemy("Cop_Alq_9B")));
        await player.Shot("forge-maximum");
    }

    /// <summary>
    /// The archive stands at 1 + 4 = 5 while its family has just the experience for level 4. The
    /// next forge needs family level 5, so the notice replaces the upgrade button and no order goes
    /// out.
    /// </summary>
    private static async Task FamilyGate(Player player)
    {
        var (account, content) = (TestAccount.Fresh(player.Services), player.Services.Get<Rulebook>());
        account.Book(entry =>
        {
            entry.RaiseArchive(StarterArchive, 4);
            entry.Grant(Holding.FamilyXp(content.Archives[StarterArchive].Family), content.FamilyLevels.XpFor(4));
        });
        await Enter(player, account, StarterArchive, AlchemyEntry.Archives);

        // Can be looked up here because Enter has already waited for Core to load.
        var family = Core.Get<PowerArchiveScriptable>(StarterArchive)!.familyScriptable;
        await player.Sees(Copy.Alchemy("Cop_Alq_9B").Format(("FamilyName", family.Name), ("FamilyLevel", 5)));
        await player.Shot("forge-family-gate");
        player.Check(!player.CanSee(Upgrade) && player.Calls.Count(Method) == 0);
    }

    /// <summary>
    /// Visits the blend page twice with the same razir: first with colour experience for level 3,
    /// where a notice stands in for the confirm button, then with enough for level 4, where 12 are
    /// blended.
    /// </summary>
    private static async Task Blend(Player player)
    {
        var (account, levels) = (TestAccount.Veteran(player.Services), player.Services.Get<Rulebook>().ColourLevels);
        var colour = Holding.ColourXp(RazirId);
        // Forfeits everything above the threshold, which leaves exactly the experience for level
        // 3; the later grant adds just the difference up to level 4.
        account.Book(entry => entry.Forfeit(colour, entry.Player.Amount(colour) - levels.XpFor(3)));
        await player.OpenInventory(Copy.HomeDiri("razevi"), account);
        await player.Tap(Target.Of<RazirContainer>(cell => cell.razir.id == RazirId));
        await LeaveCard(player, Copy.Inventory("blend"));
        await player.Sees(Copy.Alchemy("Cop_Alq_2C"));
        player.Check(!player.CanSee(Confirm));
        await player.Shot("blend-notice");

        account.Book(entry => entry.Grant(colour, levels.XpFor(4) - levels.XpFor(3)));
        // The grant was booked behind the game's back, so the inventory is loaded again before the
        // card is reopened; otherwise the page would be judged on the old experience.
        await UserInventory.Instance.Load(forceload: true);
        await BackToCard(player, ItemKind.Razir, RazirId, Copy.Inventory("blend"));
        await LeaveCard(player, Copy.Inventory("blend"));
        await player.Fill(Target.Named("Amount"), "12");
        await player.Press(Key.Enter);
        await player.Shot("blend");
        await player.Tap(Confirm);
        await WatchEffect(player, "blend", seconds: 3);
        await FinishRewards(player);

        await player.Sees("x52");
        player.Equal(52, account.Stored(stored => stored.Amount(Holding.Razir(RazirId))));
        await BackToCard(player, ItemKind.Razir, RazirId, Copy.Inventory("blend"));
    }

    /// <summary>
    /// Starts with 250 particles of each colour at a price of 2 per white one. Fusing 100 costs 200
    /// of each, which leaves the 50 checked in storage at the end.
    /// </summary>
    private static async Task Fusion(Player player)
    {
        var account = await player.OpenInventoryToFuse();
        await player.Tap(Target.Named("Counts"));
        await player.Shot("particles");
        await player.Tap(Copy.Alchemy("about"));
        await player.Shot("white-particles");
        await player.Press(Key.Escape);

        await player.Tap(Target.Named("Fuse"));
        var knob = await player.Aim(Target.Named("Slider").In("Fusion"));
        // Only X changes, so the drag stays level with the knob while it runs to the last pixel
        // column, beyond the slider's end.
        await player.Drag(knob, knob with { X = Screen.Size.X - 1 });
        await player.Sees("+100");
        await player.Shot("fusion");
        await player.Tap(Confirm.In("Fusion"));
        await player.Sees(Target.Named("Skip"));
        await player.Shot("fusion-intro", 0.9f);
        await player.Tap(Target.Named("Skip"));
        await player.SeesNo(Target.Named("Skip"), 0.2f);
        await player.Aim(Copy.Alchemy("accept"));
        await player.Sees(((Target)"5150").In("FusionResult"));
        await player.Shot("fusion-result");
        await player.Tap(Copy.Alchemy("accept"));

        // The 50 left of each colour would cover 25 at this price, yet the sheet must offer
        // nothing and keep its confirm button locked.
        await player.Sees("+0");
        await player.Shot("fusion-short");
        player.Check(!player.CanPress(Confirm.In("Fusion")));
        player.Check(AlchemyPlay.Colours.All(colour => account.Stored(stored => stored.Amount(colour)) == 50));
        await player.Press(Key.Escape);
        await player.SeesNo(Copy.Alchemy("fusionHint"));
        await player.Sees("5150");
    }

    /// <summary>
    /// The tutorial entry hides the ways out until one forge is done. The section flag is already
    /// set on arrival, the tutorial flag only after the forge, and leaving leads to the first home
    /// scene instead of the usual one.
    /// </summary>
    private static async Task Onboarding(Player player)
    {
        var account = TestAccount.Fresh(player.Services);
        await Enter(player, account, StarterArchive, AlchemyEntry.Tutorial);
        player.Check(!player.CanSee(Back) && !player.CanSee(Target.Named("Fuse")));
        player.Check(PFlagsController.Instance.ReadFlag(FlagType.SectionAction, (int)Section.Alchemy, 0));
        await player.Shot("guided");

        await player.Tap(Upgrade);
        await player.Tap(Confirm);
        await FinishRewards(player);
        await player.Shot("guided-done");
        player.Check(!player.CanPress(Upgrade) && PFlagsController.Instance.ReadFlag(FlagType.Tutorial, 0, 1));

        await player.Tap(Back);
        await player.Until(() => SceneChange.Instance.sceneName == SceneChange.FIRSTHOME);
    }

    /// <summary>
    /// Shows a level gained elsewhere: the level and the experience are booked first, and their
    /// reply travels with the item into the scene. The scene therefore only presents the result and
    /// must not send an order of its own. Going back has to land on the store page it came from.
    /// </summary>
    private static async Task StoreLevelUp(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        await player.Open(SceneChange.HOMESCENE, account, "Redeem");
        var reply = account.Book(entry =>
        {
            entry.RaiseArchive(ArchiveAtLevelOne, 1);
            entry.Grant(Holding.PlayerXp, 10);
        });
        AlchemyItem.HandOver(Core.Get<PowerArchiveScriptable>(ArchiveAtLevelOne)!, reply);
        await player.Open(SceneChange.ALCHEMYSCENE, arg: AlchemyEntry.LvlUp);

        await player.Sees(Copy.Alchemy("levelUp"));
        await FinishRewards(player);
        await player.Sees("02");
        player.Equal(0, player.Calls.Count(Method));

        await player.Tap(Back);
        await player.Reaches(SceneChange.HOMESCENE);
        player.Equal(HomeSection.Store, HomeScroll.Instance.CurrentPage);
    }

    /// <summary>
    /// Covers opening the scene with no item, an order that the backend refuses, and an error after
    /// a paid forge. The expected log messages are tolerated up front, before anything can write
    /// them.
    /// </summary>
    private static async Task Failures(Player player)
    {
        const string FlagFailure = "no tutorial entry";
        player.Tolerates("No item was handed");
        player.Tolerates(LedgerEntry.CannotPay);
        player.Tolerates(FlagFailure);
        var account = TestAccount.Fresh(player.Services).Named("Luma");
        await DirectEntry.Open(SceneChange.ALCHEMYSCENE, account, AlchemyEntry.Archives);
        await player.Reaches(SceneChange.HOMESCENE);

        await Enter(player, account, StarterArchive, AlchemyEntry.Tutorial);
        // Spent after the scene has opened, so the page still offers the forge and the refusal
        // comes from the backend. One white less is enough to make it unaffordable, and granting
        // it back below makes the second try succeed.
        account.Book(entry => entry.Spend(Holding.White, 1));
        await player.Tap(Upgrade);
        await player.Tap(Confirm);
        await player.Sees(Copy.Alchemy("refused"));
        await player.Shot("refused");
        await player.Tap(Copy.Alchemy("close"));
        player.Equal(1, LevelOf(account, StarterArchive));

        // Without its local record the tutorial flag throws, after the forge has been paid for.
        account.Book(entry => entry.Grant(Holding.White, 1));
        LocalStorage.Instance.userDatatutorial.Clear();
        await player.Tap(Upgrade);
        await player.Tap(Confirm);
        await FinishRewards(player);
        await player.Sees("02");
        // The error has to reach the log, but the player must not be told that a forge which went
        // through has failed.
        player.Check(player.LogLines.Any(line => line.Contains(FlagFailure)) && !player.CanSee(Copy.Alchemy("failed")));
    }

    /// <summary>
    /// The order is fixed: Core must be loaded before the archive can be looked up, and the item
    /// handed over before the scene opens, since the scene goes back home without one.
    /// </summary>
    private static async Task Enter(Player player, TestAccount account, int archive, string arg)
    {
        await Core.EnsureLoaded();
        AlchemyItem.HandOver(Core.Get<PowerArchiveScriptable>(archive)!);
        await player.Open(SceneChange.ALCHEMYSCENE, account, arg);
    }

    private static async Task LeaveCard(Player player, Copy button)
    {
        await player.Tap(button);
        await player.Reaches(SceneChange.ALCHEMYSCENE);
    }

    /// <summary>
    /// Seeing the button again shows that a card is open; the name in the header shows that it is
    /// the card of the same item.
    /// </summary>
    private static async Task BackToCard(Player player, string kind, int id, Copy button)
    {
        await player.Tap(Back);
        await player.Reaches(SceneChange.HOMESCENE);
        await player.Aim(button);
        await player.Sees(((Target)Core.Instance.Find(kind, id)!.Name).In("Header"));
    }

    /// <summary>
    /// Times the effect from the first moment it is found until it is gone, within 0.2 s. The two
    /// shots wait 40% and then 32% of its length, so for 4 s they fall at about 1.6 s and 2.9 s,
    /// and the second still catches it running.
    /// </summary>
    private static async Task WatchEffect(Player player, string name, float seconds)
    {
        await player.Until(() => Scene.Find<ResultEffect>() is not null);
        var start = Clock.UnscaledTime;
        await player.Shot($"{name}-gathering", seconds * 0.4f);
        await player.Shot($"{name}-burst", seconds * 0.32f);
        await player.Until(() => Scene.Find<ResultEffect>() is null);
        player.Check(Math.Abs(Clock.UnscaledTime - start - seconds) < 0.2, $"the effect lasts {seconds} s");
    }

    private static async Task FinishRewards(Player player)
    {
        // Without this wait the loop below would find no window yet and end at once.
        await player.Until(() => RewardsSystem.Instance.Showing == RewardWindows.AlchemyRewardsWindow);
        // Windows may follow one another, so it goes on until none is showing. The limit of 100
        // rounds, half a second apart, keeps a stuck window from looping for ever.
        for (var taps = 0; RewardsSystem.Instance.Showing is not null && taps < 100; taps++)
        {
            if (player.CanPress(RewardsPlay.Continue)) await player.Press(Key.Space);
            await player.Wait(0.5f);
        }

        await player.Aim(Back);
    }

    /// <summary>
    /// Reads the stored account and not the screen, so it shows what was really booked. The account
    /// must own the archive.
    /// </summary>
    private static int LevelOf(TestAccount account, int archive) => account.Stored(stored => stored.Find(Holding.Archive(archive))!.Level);

    /// <summary>
    /// Takes the latest order, so at least one must have been sent.
    /// </summary>
    private static string LastOrder(Player player) => player.Calls.Requests<UpdateSectionRequest>(Method)[^1].Data;
}
