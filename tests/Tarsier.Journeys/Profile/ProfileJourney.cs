/*
 * Plays the profile page: the player card and its help, choosing a title and a shape, the level-up
 * party, and the animated Dided. Editing and EditsSurviveRestart are one scenario in that order,
 * the second opening the home afresh on what the first saved. The card and level scenarios build
 * their accounts through WithXp, which settles which level rewards are still unclaimed and so
 * whether a party is due. CardAndHelp and LevelBeyondTheTable change loaded tables directly, so
 * the order of loading, changing and reading matters there.
 */
using Tarsier.Guide;
using Tarsier.Kit;
using Tarsier.Profile;
using Tarsier.RewardSystem;
using Tarsier.S4;
using Tarsier.Services;

namespace Tarsier.Journeys;

internal sealed class ProfileJourney() : Journey("profile")
{
    /// <summary>
    /// Shared by the step that saves them and the step that looks for them after the restart.
    /// </summary>
    private const int NewTitle = 3, NewShape = 2;

    public override IEnumerable<Scenario> Scenarios =>
        [new(CardAndHelp), new(Editing, EditsSurviveRestart), new(LevelUp), new(LevelBeyondTheTable), new(PokingTheDided)];

    private static Target Choice(BaseResources item) => Target.Of<ProfileditMenuInner>(row => row.item == item);

    private static TestAccount WithXp(Player player, long xp, int claimedUpTo)
    {
        var account = TestAccount.Fresh(player.Services).Named("Luma");
        account.Book(entry =>
        {
            VeteranStock.SetFlags(entry);
            entry.Grant(Holding.PlayerXp, xp);
            // The XP must be granted first, since the loop reads the level that follows from it.
            // Flags start at level 2, as flag 0: at level 5 with claimedUpTo 4, flags 0 to 3 are
            // earned and 0 to 2 claimed, which leaves level 5 to be celebrated.
            for (var level = 2; level <= entry.Player.Level; level++)
            {
                entry.SetFlag(FlagRecord.PlayerLevelsEarned, level - 2);
                if (level <= claimedUpTo) entry.SetFlag(FlagRecord.PlayerLevelsClaimed, level - 2);
            }
        });
        return account;
    }

    /// <summary>
    /// Measures on the game's clock from the moment of the call, so calls made one after another
    /// time the gaps between events, not the time since the first.
    /// </summary>
    private static async Task<float> SecondsUntil(Player player, Func<bool> condition)
    {
        var start = Clock.Time;
        await player.Until(condition);
        return MathF.Round(Clock.Time - start, 2);
    }

    private static TestAccount NewlyLevelFive(Player player) =>
        WithXp(player, player.Services.Get<Rulebook>().PlayerLevels.XpFor(5), claimedUpTo: 4);

    private static async Task CardAndHelp(Player player)
    {
        await Core.EnsureLoaded();
        // Of 250 XP, the first 100 go on reaching level 2, which leaves 150 of the next 200:
        // "150/200", and a slider at 0.75.
        Core.Get<PlayerStatsScriptable>().xptolevel = [100, 200, 300];
        // With all earned levels claimed, no party comes up over the card.
        await player.Open(SceneChange.HOMESCENE, WithXp(player, 250, claimedUpTo: int.MaxValue), "ProfileHome");
        var card = (await player.Sees(Target.Of<ProfileCard>().In("ProfilePage"))).Require<ProfileCard>();
        player.Equal(("2", "150/200", 0.75f), (card.lvl.Text, card.exp.Text, card.slider.Value));
        await player.Sees("99%");
        await player.Shot("player");

        await player.Tap(Target.Named("StatLines"));
        await player.Sees(Copy.Profile("aboutCooldown"));
        await player.Shot("help-stats");
        await player.TapAt(new(100, 100));
        await player.SeesNo(Copy.Profile("aboutCooldown"));
        await player.Tap(Target.Named("help").In("ProfilePage"));
        await player.Sees(Copy.Profile("levelTitle"));
        player.Check(!player.CanSee(Copy.Profile("statsTitle")));
        await player.Shot("help-level");
        await player.Press(Key.Escape);
        await player.SeesNo(Copy.Profile("levelTitle"));
    }

    private static async Task Editing(Player player)
    {
        await player.Open(SceneChange.HOMESCENE, TestAccount.Veteran(player.Services), "ProfileHome");
        var (title, shape) = (Core.Get<TitleScriptable>(NewTitle)!, Core.Get<ProfileShapeScriptable>(NewShape)!);
        await player.Tap(Target.Named("edit"));
        await player.Tap(Copy.Profile("changeTitle"));
        // This choice is left by the back button without a save, so the reopened list must mark
        // title 0 and not 1.
        await player.Tap(Choice(Core.Get<TitleScriptable>(1)!));
        await player.Tap(Target.Named("back").In("Titles"));
        await player.Tap(Copy.Profile("changeTitle"));
        var marked = ProfileEditMenu.Instance.titles.GetAllInChildren<ProfileditMenuInner>().Where(row => row.mainImage.ActiveSelf);
        player.Equal(0, marked.Single().item!.id);

        await player.Tap(Choice(title));
        await player.Shot("titles");
        player.Calls.Fail("UpdateUIDeck", "down", times: 5);
        await player.Tap(Copy.Profile("save"));
        await player.Sees(Copy.Profile("notSaved"));
        // The notice has to go before the next save. The title is not picked again, so the failed
        // save must have kept the choice.
        await player.SeesNo(Copy.Profile("notSaved"));
        await player.Tap(Copy.Profile("save"));
        await player.Tap(Copy.Profile("changeShape"));
        await player.Tap(Choice(shape));
        await player.Shot("shapes");
        await player.Tap(Copy.Profile("save"));
        await player.Aim(Copy.Profile("changeShape"));
        await player.Shot("edit");
        CardsShowTheChoices(player);

        // Swipes to the next section without closing the editor. Back on the profile, StatLines
        // within reach shows that leaving ended the editing; after that the close button is tried.
        await player.Drag(new(900, 1000), new(200, 1000));
        await player.RestsOn(HomeSection.Guide);
        await player.TurnTo(HomeSection.Profile);
        await player.Aim(Target.Named("StatLines"));
        await player.Tap(Target.Named("edit"));
        await player.Tap(Target.Named("close").In("EditMenu"));
        await player.Aim(Target.Named("StatLines"));
    }

    private static async Task EditsSurviveRestart(Player player)
    {
        await player.Open(SceneChange.HOMESCENE, TestAccount.Veteran(player.Services), "ProfileHome");
        await player.Sees(((Target)Core.Get<TitleScriptable>(NewTitle)!.Name).In("ProfilePage"));
        CardsShowTheChoices(player);
    }

    private static void CardsShowTheChoices(Player player)
    {
        var chosen = (Core.Get<TitleScriptable>(NewTitle)!.Name, Core.Get<ProfileShapeScriptable>(NewShape)!.Asset<Picture>());
        // Counts cards in the whole scene, whether or not they can be seen, and wants exactly
        // three with both the title and the first image.
        player.Equal(3, Scene.FindAll<ProfileCard>().Count(card => (card.title.Text, card.images[0].Picture) == chosen));
    }

    private static async Task LevelUp(Player player)
    {
        await player.OpenHome(NewlyLevelFive(player));
        await player.TurnTo(HomeSection.Profile);
        await player.Tap(Target.Named("Button_i_3"));
        var party = ProfileParty.Instance;
        await player.Until(() => party.holder.ActiveSelf);
        player.Equal("4", party.level.Text);
        // Each range counts from the end of the wait before it, so a slow step added in between
        // would shorten the next figure.
        player.Check(await SecondsUntil(player, () => party.level.Text == "5") is > 0.85f and < 1.1f);
        player.Check(await SecondsUntil(player, () => party.statsSection.ActiveSelf) is > 1.6f and < 1.8f);
        player.Check(await SecondsUntil(player, () => party.lines[0].deltaAmmount.Color == Palette.Muted) is > 2.4f and < 2.6f);
        player.Equal("+150,+25,+25,-20,-1", party.lines.Select(line => line.deltaAmmount.Text).Joined());
        // Keyed by stat, so that the party's lines are compared with the page whatever order it
        // lists them in. ToDictionary throws if two helpers show the same stat.
        var profile = Scene.FindAll<StatHelper>().ToDictionary(helper => helper.selectedStat, helper => helper.stat.Text);
        player.Equal(party.lines.Select(line => line.curAmmount.Text).Joined(), party.lines.Select(line => profile[line.Stat]).Joined());
        await player.Shot("level-up");

        await player.Tap(Copy.Profile("great"));
        await player.TapsThroughRewards();
        await player.Sees(Copy.Profile("Diri_Fiesta_1AC"));
        await player.Shot("level-up-message");
        await player.Tap(DiriMessagesController.Instance.topDiri.nextBtn);
        await player.SeesNo(Copy.Profile("Diri_Fiesta_1AC"));
        player.Check(TestAccount.Fresh(player.Services).Stored(record => record.Owns(Holding.Dided(1))));

        await player.TurnTo(HomeSection.Guide);
        await player.TurnTo(HomeSection.Profile);
        // An absence proves little at once, so a second is given for a party that should not come.
        await player.Wait(1);
        player.Check(!party.holder.ActiveSelf && RewardsSystem.Instance.Showing is null, "the level is celebrated once");
    }

    private static async Task LevelBeyondTheTable(Player player)
    {
        await player.Open(SceneChange.HOMESCENE, NewlyLevelFive(player), "ProfileHome");
        await player.Sees(Copy.Profile("levelUp"));
        var life = Core.Get<PlayerStatsScriptable>().life;
        // The range makes a new list, so the cut entries outlive RemoveRange and can be put back
        // into the loaded table afterwards. Four entries remain, one short for level 5, and the
        // party must then leave out its stats section.
        List<int> removed = life[4..];
        life.RemoveRange(4, removed.Count);
        await player.Aim(Copy.Profile("great"));
        player.Check(!ProfileParty.Instance.statsSection.ActiveSelf);
        life.AddRange(removed);
        await player.Tap(Copy.Profile("great"));
        await player.SeesNo(Copy.Profile("levelUp"));
    }

    private static async Task PokingTheDided(Player player)
    {
        await player.Open(SceneChange.HOMESCENE, TestAccount.Veteran(player.Services), "ProfileHome");
        var (dided, spot) = (Scene.Find<ProfileDidedAnimatorController>()!, await player.Aim(Target.Named("Stage/Dided")));
        // Pokes until a death comes, at most 200 times. The 7 seconds let the last reaction end,
        // since each poke is expected to set off a new one.
        for (var pokes = 0; dided.lastAnimation != DidedAnimationStates.dead; pokes++)
        {
            player.Check(pokes < 200, "a death comes");
            await player.Wait(7);
            await player.TapAt(spot);
            player.Check(dided.lastAnimation != DidedAnimationStates.iddle, "a rested Dided reacts");
        }

        await player.Wait(2);
        // Two pokes on a dead Dided: right after the first it is still Dead, and the second must
        // start the reviving within half a second.
        await player.TapAt(spot);
        player.Equal(DidedRig.Dead, dided.GetInChildren<Animator>()!.StateName);
        await player.Shot("dided-down", settling: 1.2f);
        await player.TapAt(spot);
        await player.Until(() => dided.GetInChildren<Animator>()!.StateName == DidedRig.Reviving, seconds: 0.5f);
    }
}
