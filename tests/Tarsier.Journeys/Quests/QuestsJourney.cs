/*
 * Plays the quests page from the player's side and checks each result against the account, the
 * client's quest list or the count of backend calls. A scenario prepares its account first, opens
 * the page or home, and then works through rows found by quest id. Row and Trail search the scene
 * anew at every use, so a null from them means that the quest or challenge is no longer shown, and
 * waits are built on that. Later steps lean on the state left by earlier ones, so their order
 * within a scenario matters.
 */
using Tarsier.Questing;
using Tarsier.RewardSystem;
using Tarsier.Services;

namespace Tarsier.Journeys;

internal sealed class QuestsJourney() : Journey("quests")
{
    /// <summary>
    /// Names of backend calls, by which player.Calls counts them, fails them or alters their
    /// replies.
    /// </summary>
    private const string Fetch = "GetUserQuests", Claim = "CompleteUserQuest", Change = "RefreshDailyQuest";

    public override IEnumerable<Scenario> Scenarios =>
    [
        new(ArrivingFromTheTutorial), new(ClaimingADaily), new(ChangingAndDeleting), new(FinishingAChallenge),
        new(ExploringAdvancesQuests), new(ABackendThatFails),
    ];

    private static Target Mark(int page) => Target.Named($"Tab_{page}/Badge");

    private static Quests_Daily? Row(string id) => Scene.FindAll<Quests_Daily>().Find(row => row.questId == id);

    private static Quest_Challenges? Trail => Scene.FindAll<Quest_Challenges>().Find(group => group.category == "trail");

    private static async Task ArrivingFromTheTutorial(Player player)
    {
        var account = TestAccount.Fresh(player.Services).Named("Luma");
        // Raised by hand so that the check after the three lines proves that going through them
        // lowers it.
        QuestsSystem.HasNews = true;
        await player.OpenQuests(account, Quests.TutorialArg);
        await player.RestsOn(Quests.QuestsPage);
        foreach (var line in new[] { "tutorial1", "tutorial2", "tutorial3" })
        {
            await player.Sees(Copy.Quest(line));
            await player.Shot(line, settling: 1);
            await player.TapAt(Screen.Bounds.Center);
        }

        player.Check(!QuestsSystem.HasNews && PFlagsController.Instance.ReadFlag(FlagType.Tutorial, 0, 7));
        await player.TurnToTab(Quests.PassPage);
        await player.Shot("pass-new");
    }

    private static async Task ClaimingADaily(Player player)
    {
        var account = player.QuestingVeteran();
        var id = account.Held(QuestTerms.Daily)[0];
        // Progress is set to the quest's own target before home opens, so the badge is already due
        // when the page first shows.
        account.Book(entry => player.Services.Get<QuestBook>().Edit(entry, board =>
            board.Log.Held.Single(held => held.Id == id).Progress = player.Quest(id).Target));
        await player.OpenHome(account);
        await player.Tap(Target.Named("quests"));
        await player.Sees(Mark(Quests.QuestsPage));
        await player.Shot("quests", settling: 1);

        await player.Collect(Row(id)!.reclaimBut);
        // The badge goes only if nothing else on the page waits to be claimed, so the veteran
        // account must start with no other finished quest there.
        await player.SeesNo(Mark(Quests.QuestsPage));
        await player.Sees(Copy.Quest("Cop_Quests_6A"));
        player.Check(Row(id) is null && account.Stored(stored => stored.Statistic(Stat.QuestsCompleted)) == 1);
        await player.Shot("quests-claimed");

        // Taken before the day turns, as the ids to leave out afterwards.
        var yesterdays = account.Held(QuestTerms.Daily);
        player.Calendar.Advance(TimeSpan.FromDays(1));
        await player.SeesNo(Copy.Quest("Cop_Quests_6A"));
        // Except drops any id held yesterday and Row drops any not on screen, so the count reaches
        // DailyCount only when a full set of new dailies is both held and shown.
        player.Equal(QuestTerms.DailyCount, account.Held(QuestTerms.Daily).Except(yesterdays).Count(daily => Row(daily) is not null));

        await player.Press(Key.Escape);
        await player.Reaches(SceneChange.HOMESCENE);
    }

    private static async Task ChangingAndDeleting(Player player)
    {
        var account = player.QuestingVeteran(PassTier.Free);
        var (daily, errand) = (account.Held(QuestTerms.Daily)[0], account.Held(QuestTerms.Errand)[0]);
        await player.OpenQuests(account);
        await player.Tap(Target.Named("refresh"));
        await player.Shot("quest-change");
        await player.Tap(Target.Named("confirm"));
        // The account is asked again at every poll, because the change puts another id in the
        // daily's place; the old row must be gone and the current one shown.
        await player.Until(() => Row(daily) is null && Row(account.Held(QuestTerms.Daily)[0]) is not null);

        await player.Tap(Target.Named("refresh"));
        await player.Tap(Target.Named("confirm"));
        await player.Shot("quest-change-refused", settling: 2.5f);
        // The refusal must still be in sight after the shot's settling, and then go within the
        // second that the next step allows.
        player.Check(player.CanSee(Copy.Quest("noChange")));
        await player.SeesNo(Copy.Quest("noChange"), seconds: 1);
        // Still one call, from the change that went through: the second was refused without asking
        // the backend.
        player.Equal(1, player.Calls.Count(Change));

        // The question opens once the services have answered; a key pressed before it would close nothing.
        await player.Tap(Target.Named("refresh"));
        await player.Sees(Target.Named("confirm"));
        // The change's question has to close first, since deleting is confirmed through a target
        // of the same name.
        await player.Press(Key.Escape);
        await player.Tap(Target.Named("trash"));
        await player.Tap(Target.Named("confirm"));
        await player.Until(() => Row(errand) is null);
        player.Check(!account.Held(QuestTerms.Errand).Contains(errand));
        await player.Wheel(Screen.Bounds.Center, -10);
        await player.Shot("errands");
    }

    private static async Task FinishingAChallenge(Player player)
    {
        var account = player.QuestingVeteran();
        // These five are finished and claimed, while 3b below is only finished: that leaves a
        // reward to collect and a badge on the challenges tab.
        foreach (var id in new[] { "trail_1a", "trail_1b", "trail_2a", "trail_2b", "trail_3a" })
        {
            player.Finish(account, id);
            account.Book(entry => player.Services.Get<QuestBook>().Edit(entry, board => board.Claim(id)));
        }

        player.Finish(account, "trail_3b");
        await player.OpenQuests(account);
        await player.TurnToTab(Quests.ChallengesPage);
        await player.Sees(Mark(Quests.ChallengesPage));
        await player.Shot("challenges");
        await player.Tap(Trail!.expandBut);
        // The figure is the step being worked on, not the steps completed: with 1 and 2 claimed
        // and 3b still open it reads 3/4, and collecting 3b turns it to 4/4.
        await player.Sees($"{Copy.Quest("Cop_Quests_1B")} 3/4");
        await player.Sees(Row("trail_3a")!.checkmark);
        await player.Shot("challenge-open");

        await player.Collect(Row("trail_3b")!.reclaimBut);
        await player.Sees($"{Copy.Quest("Cop_Quests_1B")} 4/4");
        player.Finish(account, "trail_4a");
        player.Finish(account, "trail_4b");
        // The last two quests were finished in the account behind the open page, so it is
        // refreshed before their rows are collected.
        await Quests.Instance.refreshQuests(isChallengeQuest: true);
        await player.Collect(Row("trail_4a")!.reclaimBut);
        await player.Until(() => Row("trail_4a")?.checkmark.ActiveSelf == true);
        await player.Collect(Row("trail_4b")!.reclaimBut);

        await player.Until(() => Trail.reclaimBut.Object.ActiveSelf && !Trail.faceWindow.ActiveSelf);
        await player.Shot("challenge-finished");
        await player.Collect(Trail.reclaimBut);
        // Collecting the challenge's own reward takes the whole group off the page, so Trail
        // turning null is the sign that it went through.
        await player.Until(() => Trail is null);
        player.Equal(1, account.Stored(stored => stored.Statistic(Stat.Challenge("trail"))));
    }

    private static async Task ExploringAdvancesQuests(Player player)
    {
        var explorer = await Explorer.Start(player, player.QuestingVeteran());
        await explorer.ScanPixels(4);
        await explorer.CatchPixels(2);
        await explorer.Leave();
        await explorer.ReachSummary();

        var quests = QuestsSystem.Instance.userQuests;
        player.Check(quests.Single(quest => quest.id_quest == "first_walk").isComplete());
        // The pattern asks for exactly one progress figure, of 2 or more; a null or longer list
        // fails. Both checks read the client's own list, not the account.
        player.Check(quests.Single(quest => quest.id_quest == "trail_1a").actionprogress is [>= 2]);
    }

    private static async Task ABackendThatFails(Player player)
    {
        const string Trouble = "out of order";
        var account = player.QuestingVeteran();
        // Longer than the one day the calendar moves below, so a lapsed token does not get mixed
        // up with the fetches being counted.
        player.Services.Settings.TokenLifetime = TimeSpan.FromDays(2);
        player.Finish(account, "first_walk");
        await player.OpenQuests(account);

        player.Tolerates(Trouble);
        player.Calls.Fail(Claim, Trouble, times: 100);
        await player.Tap(Row("first_walk")!.reclaimBut);
        await player.Sees(Copy.Quest("notClaimed"));
        await player.Wait(3);
        // After a failed claim no reward may be showing, and the button must be usable again so
        // that the player can retry.
        player.Check(RewardsSystem.Instance.Showing is null && Row("first_walk")!.reclaimBut.Interactable);

        player.Calls.Clear();
        // The new day's fetch gets a reply with its second entry emptied, so the call itself
        // succeeds but brings no usable content there.
        player.Calls.Alter<Metrics.Protobuf.GetQuestsResponse>(Fetch, reply => reply.Resp[1] = "{}");
        player.Calendar.Advance(TimeSpan.FromDays(1));
        await player.Until(() => player.Calls.Count(Fetch) == 1);
        await player.Wait(4);
        // A retry must come, but not at once: the count holds at 1 through the four seconds waited
        // and only then reaches 2.
        player.Equal(1, player.Calls.Count(Fetch));
        await player.Until(() => player.Calls.Count(Fetch) == 2);
    }
}
