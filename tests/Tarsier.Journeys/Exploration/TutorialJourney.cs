/*
 * Checks the two guided sessions in detail, and what becomes of them when the player leaves, runs
 * out of time, loses the view or has no AR. Arrive books the sessions that count as done and
 * starts the game, and the Recruit it returns then plays the lessons. Between those lessons the
 * scenarios compare step numbers, elements and timings. Done reads the two completion flags from
 * the stored account, which decides whether a way out counts as finishing.
 */
using Tarsier.RewardSystem;
using Tarsier.S1;
using static Tarsier.Journeys.Explorer;
using static Tarsier.Journeys.Recruit;

namespace Tarsier.Journeys;

/// <summary>The two guided sessions, and the ways out of them.</summary>
internal sealed class TutorialJourney() : Journey("exploration-tutorial")
{
    /// <summary>
    /// Record is the number of the set of flags; the other two are the flags inside it, one for
    /// each session.
    /// </summary>
    private const int Record = 1, FirstDone = 0, SecondDone = 1;

    public override IEnumerable<Scenario> Scenarios =>
    [
        new(FirstSessionStepByStep), new(LosingTheViewWhileDiriSpeaks), new(FirstSessionWithOnlyTheSecondMarked),
        new(FirstSessionWithoutAr), new(RunningOutOfTime),
        new(SecondSession, ThirdVisit), new(BeatingTheEssenceBeforeItsMission), new(LeavingTheSecondSession),
    ];

    private static async Task FirstSessionStepByStep(Player player)
    {
        var recruit = await Arrive(player);
        await MeetTheBeam(player, recruit);
        await recruit.LearnScanner();
        await recruit.PickArchive();
        await LearnToCast(player, recruit);
        await recruit.CrackOrb();

        await recruit.WakeEssence(step: 22, "ExpMission_Esc06_1A", "ExpMission_Esc06_1B");
        // Single also proves that there is exactly one biome and one essence at this point.
        var (biome, essence) = (All<Exp_Biome>().Single(), All<Exp_AEssence>().Single());
        player.Equal((8, 10, 1), (biome.data.id, biome.spawnedElements, essence.data.id));
        player.Check(Vector3.Distance(biome.Position, essence.Position) < 0.4f);
        await recruit.ListenUntil(24);
        // The essence must not move at all while the guide talks from step 24 to step 26, so the
        // positions are compared exactly.
        var frozenAt = essence.Position;
        await recruit.ListenUntil(26);
        player.Equal(frozenAt, essence.Position);
        await recruit.FinishFirstSession();

        await player.TapsOnTo(RewardsSystem.RewardWindows.UserXpFamilyKWindow);
        await player.Shot("lesson-rewards-nameless");
        // The account has had no chance to choose a name yet, so the reward window must not show
        // the one from the session.
        player.Check(!player.CanSee(GRPCServices.Session.username!));
        await recruit.Explorer.ReachSummary();
        await player.Shot("lesson-summary");
        // Finishing the first session must set its own flag and leave the second alone.
        player.Equal((true, false), Done(recruit));
        await player.Press(Key.Enter);
        await player.Reaches(SceneChange.FIRSTHOME);
    }

    private static async Task MeetTheBeam(Player player, Recruit recruit)
    {
        // The lesson lays out its own twenty pixels, without any scanning or plane.
        await player.Until(() => All<Exp_Pixel>().Count == 20);
        // Depth is measured along the view, so all the pixels must lie in front of the eye at
        // between 0.45 and 1.05.
        player.Check(All<Exp_Pixel>().All(pixel => Eye.ToLocal(pixel.Position).Z is > 0.45f and < 1.05f));
        player.Check(!player.CanSee(Hud.actionButton1) && !player.CanSee(Hud.backButton) && Planes.Count == 0);
        await player.Sees(Target.Named("Bubble"));
        // The clock counts down, so the difference is the time played: 1200 less 1194 would be 6.
        player.Check(S1_Constants.Instance.gameTimeOut - Session.TimeClock is > 5.9f and < 6.5f, "the guide comes after 6 s");

        await recruit.ListenUntil(6);
        await player.Wait(1);
        // Released just short of three seconds, this hold must not count. The next one starts from
        // nothing: two seconds until the picture, then about one more until the mission comes.
        await player.Press(BeamKey, 2.9f);
        await player.KeyDown(BeamKey);
        await player.Shot("lesson-holding", settling: 2);
        await Takes(player, 1, () => Mission is not null);
        await player.KeyUp(BeamKey);

        // A snapshot from before the wait, so that pixels which vanish can be told from those that
        // take their place. Two of the twenty go by themselves within 4.5 s without counting for
        // the mission, and the number then returns to twenty.
        var before = All<Exp_Pixel>();
        await player.Wait(4.5f);
        player.Equal((20, 2, 0), (before.Count, before.Count(pixel => !pixel.Exists), Mission!.counter));
        await player.Until(() => Session._elements.Count == 20);
        await recruit.CatchPixels();
        await Takes(player, 4, () => Step == 7);
        player.Equal(Session.player.maxParticles, Session.player.particles);
    }

    /// <summary>
    /// A wrong drawing keeps step 16 and turns the trail red; the right one leads to 17 and turns
    /// it green. Casting once more must not push the tutorial any further.
    /// </summary>
    private static async Task LearnToCast(Player player, Recruit recruit)
    {
        var trail = Hud.castScript.Require<S1_MobileCastingLine>().renderer;
        await player.Draw([Moves.Left, Moves.Down]);
        player.Equal((16, new Color(1, 0, 0, 1)), (Step, trail.StartColor));
        await player.Shot("lesson-wrong-cast", settling: 0.1f);
        await recruit.Cast();
        player.Equal((17, new Color(0, 1, 0, 1)), (Step, trail.StartColor));
        await recruit.Cast();
        player.Equal(17, Step);
    }

    /// <summary>As when the player turns to another window: she speaks in the middle of the screen, then high up.</summary>
    private static async Task LosingTheViewWhileDiriSpeaks(Player player)
    {
        var recruit = await Arrive(player);
        foreach (var step in (int[])[0, 3])
        {
            // The tap hint shows that she has finished the line, so the view is lost while her
            // bubble is fully up.
            await recruit.ListenUntil(step);
            await player.Sees(Target.Named("TapHint"));
            Input.Post(new InputEvent.FocusChanged(false));
            await player.Sees(Copy.Exploration("Cop_Exp_3A"));
            await player.Shot($"lost-view-{step}", settling: 0.5f);
            // An empty overlap list alone isn't enough, since it's also empty when the bubble is
            // hidden. That is why both must be in sight too.
            player.Check(
                Recruit.OverTheGuide() is [] && player.CanSee(Target.Named("Bubble")) && player.CanSee(Target.Named("Diri")),
                $"Diri, her bubble and the notice are all in sight: {string.Join(", ", Recruit.OverTheGuide())}");
            var notice = Canvas.ScreenRect(Hud.infoWindows.initScanWindow);
            // Two opposite corners inside the bounds mean that the whole rectangle is.
            var isWhole = Screen.Bounds.Contains(notice.Min) && Screen.Bounds.Contains(notice.Max);
            player.Check(isWhole, $"the notice stays on the screen: {notice}");

            Input.Post(new InputEvent.FocusChanged(true));
            await player.SeesNo(Copy.Exploration("Cop_Exp_3A"));
        }
    }

    private static async Task FirstSessionWithOnlyTheSecondMarked(Player player)
    {
        // With only the second flag set the first session must still be played, and finishing it
        // completes the pair.
        var recruit = await Arrive(player, SecondDone);
        await recruit.PlayFirstSession();
        player.Equal((true, true), Done(recruit));
    }

    private static async Task FirstSessionWithoutAr(Player player)
    {
        // Has to come before Arrive, which starts the session.
        Device.Preferences.SetInt(ExplorationScene.ArPreference, 0);
        var recruit = await Arrive(player);
        await recruit.ListenUntil(6);
        await recruit.Practise(BeamKey, "lessonHoldBeam");

        // The bot can't turn this camera, so the pixels are brought to the beam.
        await player.KeyDown(BeamKey);
        // The condition does work as well: each time it's asked, it moves the nearest pixel in
        // front of the eye. BringToBeam always returns false, so the wait ends only when the
        // mission is gone.
        await player.Until(() => Mission is null || BringToBeam(Nearest<Exp_Pixel>()));
        await player.KeyUp(BeamKey);
        await recruit.ListenUntil(9);
        await recruit.Practise(ScannerKey, "lessonHoldScanner");
        player.Check(Mission is not null && Planes.Count == 0);

        static bool BringToBeam(Exp_Pixel? pixel)
        {
            // Puts the pixel 0.4 straight ahead of the eye; with no pixel left, nothing is
            // assigned.
            pixel?.Position = Eye.ToWorld(new(0, 0, 0.4f));
            return false;
        }
    }

    private static async Task RunningOutOfTime(Player player)
    {
        var recruit = await Arrive(player);
        Session.TimeClock = 5;
        await recruit.Explorer.ReachSummary();
        // Goes past the six seconds after which the guide would first speak, to show that she
        // stays away once the session is over.
        await player.Wait(6);
        player.Check(!player.CanSee(Target.Named("Bubble")));
        // Running out of time must neither mark a session as done nor store any experience.
        player.Equal((false, false), Done(recruit));
        player.Equal(0, recruit.Explorer.Account.Stored(stored => stored.Amount(Services.Holding.PlayerXp)));
    }

    private static async Task SecondSession(Player player)
    {
        var recruit = await Arrive(player, FirstDone);
        await recruit.WakeEssence(step: 11, "ExpMission_Esc09_1A", "ExpMission_Esc10_2A");
        var (biome, essence) = (All<Exp_Biome>().Single(), All<Exp_AEssence>().Single());
        player.Equal((34, 8, 27), (biome.data.id, biome.spawnedElements, essence.data.id));
        // The essence of this lesson has 200 less life than the first entry of its data.
        player.Equal(essence.data.life[0] - 200, essence.MaxLife);
        // Both flags must be stored while the essence is still alive, so completion doesn't wait
        // for its defeat.
        await player.Until(() => Done(recruit) == (true, true));
        player.Check(essence.Exists);

        await recruit.Defeat("ExpMission_Esc10_3A");
        await recruit.ListenUntil(15);
        await recruit.Cast();
        player.Equal(0, Session.player.bullet);
        // Opening and closing the inventory shows that the ordinary controls work after the
        // farewell.
        await player.Tap(Hud.inventaryButton);
        await player.Tap(Hud.inventary.closeButton);
        await recruit.Explorer.Leave();
        await recruit.Explorer.ReachSummary();
    }

    /// <summary>
    /// Books no session as done itself, and is listed after SecondSession in the same scenario. The
    /// seven seconds outlast the six before the guide's first words; a step of -1 then shows that
    /// no tutorial runs.
    /// </summary>
    private static async Task ThirdVisit(Player player)
    {
        await Arrive(player);
        await player.Wait(7);
        player.Check(Step == -1 && player.CanPress(Hud.actionButton2) && Planes.Count == 1);
    }

    private static async Task BeatingTheEssenceBeforeItsMission(Player player)
    {
        var recruit = await Arrive(player, FirstDone);
        await recruit.WakeEssence(step: 11, "ExpMission_Esc09_1A", "ExpMission_Esc10_2A");
        var essence = All<Exp_AEssence>().Single();
        // Twice the remaining life makes sure that a single hit finishes it. The step must stay at
        // 12, and the talk must then reach 15 without the mission being played.
        essence.ApplyDamage(new(ExplorationElement.PlayerId, ExplorationElement.BeamPrefix, 0, essence.life * 2));
        player.Check(!essence.Exists && Step == 12);
        await recruit.ListenUntil(15);
    }

    private static async Task LeavingTheSecondSession(Player player)
    {
        var recruit = await Arrive(player, FirstDone);
        await recruit.ListenUntil(2);
        await player.Press(Key.Escape);
        await player.Shot("lesson-leave", settling: 4);
        // Cancelling must leave the tutorial at the same step, so that the player can go on from
        // there.
        await player.Tap(Hud.leaveMatchModal.leaveMatchModalCancel);
        player.Equal(2, Step);

        await recruit.Explorer.Leave();
        await recruit.Explorer.ReachSummary();
        // Leaving the second session early marks it as done, unlike running out of time in the
        // first.
        player.Equal((true, true), Done(recruit));
    }

    /// <summary>
    /// The flags are booked before Start, because they decide which guided session runs: none gives
    /// the first, FirstDone the second.
    /// </summary>
    private static async Task<Recruit> Arrive(Player player, params int[] sessionsDone)
    {
        var account = TestAccount.Fresh(player.Services);
        foreach (var session in sessionsDone) account.Book(entry => entry.SetFlag(Record, session));
        await Start(player, account);
        return new(player, account);
    }

    /// <summary>
    /// Reads both flags in one look at the stored account, in the order first, second.
    /// </summary>
    private static (bool First, bool Second) Done(Recruit recruit) =>
        recruit.Explorer.Account.Stored(stored => (stored.HasFlag(Record, FirstDone), stored.HasFlag(Record, SecondDone)));

    /// <summary>
    /// Measures from its own call, so it has to follow directly on what sets the wait going. Half a
    /// second either way is allowed: 4 s accepts anything between 3.5 and 4.5.
    /// </summary>
    private static async Task Takes(Player player, float seconds, Func<bool> condition)
    {
        var start = Clock.Time;
        await player.Until(condition);
        player.Check(Math.Abs(Clock.Time - start - seconds) < 0.5f, $"it takes {seconds} s (it took {Clock.Time - start})");
    }
}
