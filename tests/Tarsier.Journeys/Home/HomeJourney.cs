/*
 * Plays through the home scene: the drag menu around the guide's figure, decks, page turning,
 * badges, banners, messages after a match, and what happens when loading or saving fails. Most
 * scenarios sign in a veteran account and enter through the shared home steps, then change the
 * singletons that hold the game's state and act on the screen. State that home looks at on arrival
 * is set first and followed by Revisit, which loads the scene anew. The failure scenarios make
 * named service calls fail and expect to land at the login scene.
 */
using Tarsier.Guide;
using Tarsier.S4;
using Tarsier.Services;

namespace Tarsier.Journeys;

internal sealed class HomeJourney() : Journey("home")
{
    /// <summary>
    /// Beyond is a drag just long enough to choose: 48 straight along one axis chooses nothing,
    /// while 52 does. Forgetting is the longer time limit given to the wait for an ended match.
    /// </summary>
    private const float Beyond = 52, Forgetting = 20;
    private const string SaveFlags = "UpdateProgressFlag";

    private static readonly Target Next = Target.Named("next");
    private static readonly Target ProfileBadge = Target.Named("Button_2/Red Notification");

    public override IEnumerable<Scenario> Scenarios =>
    [
        new(RadialMenu), new(CombatRoads), new(Decks), new(Pages), new(UnclaimedLevel), new(Banners), new(MatchMessages),
        new(LostFlagIsSentAgain), new(NoPlayerData),
    ];

    private static async Task RadialMenu(Player player)
    {
        await player.OpenHome(TestAccount.Veteran(player.Services));
        await player.Shot("home");
        await player.DragDiri(0, -48);
        // The scene key is compared as well as the menu's state, because a choice would begin a
        // scene change.
        player.Check(!DiriHelper.Instance.DiriIsOpen() && Scene.Key == SceneChange.Instance.sceneName, "a short drag chooses nothing");

        await player.TapAt(HomeSteps.DiriPoint);
        await player.MoveTo(Canvas.ScreenRect(await player.Sees(Copy.HomeDiri("exploreHint"))).Center, 0.6f);
        await player.Shot("radial-menu");
        player.Check(
            !player.CanSee(Target.Named("quests")) && !player.CanSee(Target.Named("menu")), "the open menu has the page to itself");
        await player.TapAt(HomeSteps.DiriPoint);
        await player.SeesNo(Copy.HomeDiri("combatHint"));

        // The closing animation has to be over before the picture, or it would show the menu
        // folding up instead of her pastime.
        await player.Until(() => DiriHelper.Instance.diriStates == DiriHelper.DiriStates.AnimationsClose);
        await player.Shot("pastime", settling: 1);

        await player.PointerDown(HomeSteps.DiriPoint);
        // The drag is made by hand here, with press, move and release apart, so that a picture can
        // be taken while she is held away from her place.
        await player.MoveTo(HomeSteps.DiriPoint + new Vector2(-Beyond, Beyond), 0.2f);
        await player.Shot("dragging");
        await player.PointerUp();
        await player.Hears("HomeDiri/Audios/Home Diri - Select.mp3", seconds: 1);
        await player.HeadsFor(SceneChange.COMBATSCENE);
        await player.Sees(Copy.PVP("menuTitle"));
        await player.Tap(Target.Named("Home"));
        await player.Reaches(SceneChange.HOMESCENE);
        await player.ClosePassBanner();

        await player.DragDiri(0, -Beyond);
        await player.HeadsFor(SceneChange.EXPLORATIONSCENE);
    }

    /// <summary>The roads into team combat: the squad's lobby after three matches, its training before it is done.</summary>
    private static async Task CombatRoads(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        await player.OpenHome(account);
        UserStatsSystem.Instance.userStats.mobile = [new() { num = 3 }];
        await player.DragDiri(Beyond, Beyond);
        await player.HeadsFor(MatchSteps.Lobby);
        await player.OpenHome(account);
        UserStatsSystem.Instance.userStats.mobile = [new() { num = 3 }];
        // The three matches are the same as before, so the missing tutorial record is the only
        // difference in state between the two drags. It turns the road from the lobby to the
        // training.
        UserInventory.Instance.progress.RemoveAll(record => record.id == FlagRecord.Of(FlagType.Tutorial, 3));
        await player.DragDiri(Beyond, Beyond);
        await player.HeadsFor("MobileCombat/Scenes/DiruviBattleTutorial");
    }

    private static async Task Decks(Player player)
    {
        await player.OpenHome(TestAccount.Veteran(player.Services));
        var (dided, second) = (HomeDeckController.Instance.didedHolder, Core.Instance.deckScriptable[1]);
        // The names on screen count from one and the stored decks from zero: "Deck 2" is index 1,
        // both in deckScriptable and in GetDeckEquiped.
        await player.Tap(Target.Named("Deck 2"));
        await player.Until(() => dided.Model?.Name == second.dided!.PI);
        // The forced load fetches the inventory again before the check, so the chosen deck has to
        // survive a reload and not only stand in memory.
        await UserInventory.Instance.Load(forceload: true);
        player.Equal(1, DeckScriptable.GetDeckEquiped());

        Core.Instance.deckScriptable[2].Reset();
        await player.Tap(Target.Named("Deck 3"));

        // A deck without a Dided leaves the last one standing.
        await player.Until(() => DeckScriptable.GetDeckEquiped() == 2);
        // Nothing is expected to change, so there is no event to wait for. The second gives a
        // wrong swap of the model time to show itself.
        await player.Wait(1);
        player.Equal(second.dided!.PI, dided.Model?.Name);
        await player.Shot("empty-deck");
        // With the emptied deck equipped, the diagonal drag that otherwise leads to combat must
        // bring up a notice instead.
        await player.DragDiri(Beyond, Beyond);
        player.Equal("#FFAB00", (await player.Sees(Copy.HomeDiri("Cop_Home_20A"))).Require<Label>().Color.ToHex());
        await player.Shot("notice");
        await player.Tap(Next);
        await player.Tap(Target.Named("Guide/close"));

        await player.Tap(Target.Named("Deck/Column/Row/edit"));
        await player.RestsOn(HomeSection.Inventory);
    }

    private static async Task Pages(Player player)
    {
        await player.OpenHome(TestAccount.Veteran(player.Services));
        // The drag starts away from the figure, 400 to the right and 200 along Y, because a drag
        // that starts on her moves her and not the pages.
        var beside = HomeSteps.DiriPoint + new Vector2(400, -200);
        // The two drags lie on either side of the turning point. On a screen 1000 wide, 90 falls
        // back to the guide's page and 100 turns to the inventory.
        await player.Drag(beside, beside - new Vector2(Screen.Width * 0.09f, 0));
        await player.RestsOn(HomeSection.Guide);
        await player.Drag(beside, beside - new Vector2(Screen.Width * 0.1f, 0));
        await player.RestsOn(HomeSection.Inventory);

        await player.Tap(Target.Named("Button_i_4"));
        await player.Shot("sub-menu");
        player.Check(!player.CanPress(Target.Named("Button_i_2")), "the entry without a page is disabled");
        await player.TurnTo(HomeSection.Social);
        await player.TurnTo(HomeSection.Inventory);
        // An entry that cannot be pressed may lack a page, as the second does, or already be the
        // chosen one, as the fourth is. Going to another page and back must keep that choice, and
        // the page must be fully opaque again.
        await player.Aim(Target.Named("Button_i_1"));
        player.Check(!player.CanPress(Target.Named("Button_i_4")), "the last entry is still the chosen one");
        player.Equal(1, CanvasPainter.Opacity(HomeScroll.Instance.CurrentPageTransform()!.Find("Diruvi")));
    }

    private static async Task UnclaimedLevel(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        account.Book(entry =>
        {
            var level = entry.Player.Level + 1;
            // The grant lifts the player one point past the next level's threshold. With 420
            // points held and a threshold of 500 it gives 81, making 501.
            entry.Grant(
                Holding.PlayerXp, 1 + player.Services.Get<Rulebook>().PlayerLevels.XpFor(level) - entry.Player.Amount(Holding.PlayerXp));
            entry.SetFlag(FlagRecord.PlayerLevelsEarned, LevelFlags.Positions(Holding.PlayerXp.Entry, level).Last());
        });
        // The account is booked before home opens, so the new level is already in the data that
        // home loads.
        await player.OpenHome(account);
        await player.Sees(ProfileBadge);

        // A card hides the bar with its badges; shown again, the bar badges what is still new.
        await player.Tap(((Target)Copy.HomeDiri("inventory")).In("BottomMenu"));
        await player.Tap(InventoryPlay.Cell(1));
        await player.SeesNo(ProfileBadge);
        await player.Press(Key.Escape);
        await player.Sees(ProfileBadge);
        await player.TurnTo(HomeSection.Store);

        // A press that is still on the page when she speaks must not keep the pages locked.
        await player.Tap(Target.Named($"Button_{HomeSection.Guide + 1}"));
        // X turns positive once the sliding page has brought her centre past the left edge of the
        // screen. Pressing at that moment, without waiting for the page to rest, holds the pointer
        // down when her message comes.
        await player.Until(() => HomeSteps.DiriPoint.X > 0);
        await player.PointerDown(HomeSteps.DiriPoint);
        await player.Sees(Copy.HomeDiri("Diri_PlayerLVL_1B"));
        await player.PointerUp();
        await player.Shot("level-message");

        await player.Tap(Next);
        // Reaching the profile page shows that the pages still turn after the held press. The
        // badge must go once the player's entry there is fully shown.
        await player.RestsOn(HomeSection.Profile);
        await player.Until(() => CanvasPainter.Opacity(HomeScroll.Instance.CurrentPageTransform()!.Children[HomeSection.PlayerEntry]) == 1);
        await player.SeesNo(ProfileBadge);
    }

    private static async Task Banners(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        // Home is opened directly, because OpenHome would close the banner that this scenario
        // wants to see.
        await player.Open(SceneChange.HOMESCENE, account);
        await player.Sees(Copy.HomeDiri("seePass"));
        await player.Shot("pass-banner");

        UserInventory.Instance.progress.RemoveAll(record => record.id == FlagRecord.Of(FlagType.SectionAction, 0));
        // 2.1 days is enough for the review to be asked for, yet within the week in which the pass
        // is not presented again. The later visit adds one day, which is inside the two days that
        // "later" buys.
        await Revisit(player, TimeSpan.FromDays(2.1));
        player.Check(!player.CanSee(Copy.HomeDiri("seePass")), "the pass was presented this week");
        await player.Shot("review");
        await player.Tap(Copy.HomeDiri("reviewLater"));
        await Revisit(player, TimeSpan.FromDays(1));
        player.Check(!player.CanSee(Copy.HomeDiri("reviewTitle")), "later is two days");
    }

    private static async Task MatchMessages(Player player)
    {
        await player.OpenHome(TestAccount.Veteran(player.Services));

        // A cut-off match that the services know nothing of is over: home forgets it and offers no way back.
        (S7_Constants.Instance.isReconnecting, S7_Constants.Instance.r_arena, PvpSettings.Instance.messageSelector) = (true, 1, 2);
        await Revisit(player);
        await player.Until(
            () => S7_Constants.Instance is { isReconnecting: false, r_arena: -1 } && PvpSettings.Instance.messageSelector == 0,
            Forgetting, "the ended match to be forgotten");
        await player.SeesNo(Copy.HomeDiri("Diri_CS_1A2"));
        await player.Shot("no-rejoin");

        S7_Constants.Instance.messageSelector = 2;
        await Revisit(player);
        await player.Sees(Copy.HomeDiri("Cop_Home_24A"));
        await player.Tap(Next);
        await player.Sees(Target.Of<DiriFigure>().In("DiriFull"));
        // Showing the message must also clear the selector, or the next visit would repeat it.
        player.Equal(0, S7_Constants.Instance.messageSelector);

        // A new season's pass waits until her word on the match is read, rather than covering it.
        (S7_Constants.Instance.messageSelector, LocalStorage.Instance.weaverPass.id) = (1, "");
        await Revisit(player);
        await player.Sees(Copy.HomeDiri("Cop_Home_22A"));
        // The banner could arrive late, so its absence is checked only after a second. Once her
        // words are dismissed, the same banner has to appear.
        await player.Wait(1);
        player.Check(!player.CanSee(Copy.HomeDiri("seePass")), "no pass over her words");
        await player.Shot("match-word-before-pass");
        await player.Tap(Next);
        await player.Sees(Copy.HomeDiri("seePass"));
        await player.SeesNo(Copy.HomeDiri("Cop_Home_22A"));
        await player.Tap(Target.Named("closePass"));
    }

    private static async Task LostFlagIsSentAgain(Player player)
    {
        var account = TestAccount.Fresh(player.Services).Named("Forgetful");
        await account.SignIn();
        // The flag is set only on the device. While saving fails, home must not open and the
        // player is sent to sign in; the second visit, with the failures cleared, must bring flag
        // 7 to the account's stored record.
        LocalStorage.Instance.userDatatutorial[0].flags[7] = true;
        player.Tolerates("unwell");
        player.Calls.Fail(SaveFlags, "unwell", times: 100);
        await DirectEntry.Open(SceneChange.HOMESCENE, account);
        await player.Reaches(SceneChange.LOGINSCENE);
        player.Check(!GRPCServices.Session.haveData);

        player.Calls.Clear();
        await player.OpenHome(account);
        player.Check(account.Stored(stored => stored.HasFlag(FlagRecord.Of(FlagType.Tutorial, 0)!.Value, 7)));
    }

    private static async Task NoPlayerData(Player player)
    {
        // Signing in comes before the failure is set up, so the player has a valid session and it
        // is the loading of home's data that breaks.
        await TestAccount.Veteran(player.Services).SignIn();
        player.Tolerates("unwell");
        player.Calls.Fail("GetInventory", "unwell", times: 100);
        SceneChange.GoTo(SceneChange.HOMESCENE);
        await player.Sees(Copy.HomeDiri("signInAgain"));
        await player.Reaches(SceneChange.LOGINSCENE);
    }

    private static async Task Revisit(Player player, TimeSpan later = default)
    {
        // Home is left for home, so the scene's name cannot tell the old visit from the new one.
        // The old controller is kept and its end awaited first; otherwise the wait for the scene
        // could be met by the one being left.
        var old = HomeDiriController.Instance;
        player.Calendar.Advance(later);
        SceneChange.GoTo(SceneChange.HOMESCENE);
        await player.Until(() => !old.IsAlive);
        await player.Reaches(SceneChange.HOMESCENE);
    }
}
