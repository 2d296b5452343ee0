/*
 * Follows a session from the home screen to the summary, through each way it can end: leaving,
 * time running out, no room, a silent server and a backend that fails at the save. Scenarios that
 * need a running session use Start; those whose session can't begin use Enter and share
 * SeesOnlyTheSummary. The faults are planted in the player's calls or services before the step
 * they should hit. Most endings are then judged by the finish reason or title on the summary, or
 * by what the account has stored.
 */
using Tarsier.Matchmaker.Protobuf;
using Tarsier.RewardSystem;
using Tarsier.S1;
using Tarsier.Services;
using Tarsier.Services.Exploration;
using static Tarsier.Journeys.Explorer;

namespace Tarsier.Journeys;

/// <summary>How an exploration begins and ends.</summary>
internal sealed class SessionJourney() : Journey("exploration")
{
    private const float ToExplore = 52;
    private const float LastSeconds = 2;

    private static readonly Copy PlayAgain = Copy.Redeem("Cop_Red_Z4");
    private static readonly Copy GoHome = Copy.Redeem("Cop_Red_Z3");

    public override IEnumerable<Scenario> Scenarios =>
    [
        new(TheClockWaitsForTheFirstPlane), new(LeavingSavesTheRewardsAndPlaysAgain),
        new(TimeRunsOut) { AnyLanguage = true }, new(TheLastSecondsRunOut),
        new(NoRoomIsGiven), new(TheServerNeverAnswers), new(TheBackendIsGoneAtTheEnd),
    ];

    private static async Task TheClockWaitsForTheFirstPlane(Player player)
    {
        // Builds the explorer by hand instead of calling Start, because the state before the first
        // plane is what gets checked.
        var explorer = new Explorer(player, TestAccount.Veteran(player.Services));
        await player.OpenHome(explorer.Account);
        await player.DragDiri(0, -ToExplore);
        await player.Reaches(SceneChange.EXPLORATIONSCENE);
        await player.SeesNo(Hud.LoadingScreen);
        await player.Hears("Exploration/Audios/S1_BackGround.mp3");
        await player.Shot("first-scan");
        // The full time is shown until a plane is found; after the start it may run on to 19:57.
        player.Check(player.CanSee("20:00") && Planes is [], "the clock stands while no plane is known");

        await explorer.SeesSessionStart();
        await player.Sees("19:57", seconds: 3);
        player.Equal(1, Planes.Count);
        await player.Shot("start");
    }

    private static async Task LeavingSavesTheRewardsAndPlaysAgain(Player player)
    {
        var explorer = await Start(player);
        var xp = explorer.Account.Stored(stored => stored.Amount(Holding.PlayerXp));
        // Session refers to the current one, so this keeps hold of the old session to tell when
        // the replay has replaced it.
        var first = Session;
        await explorer.CatchPixels(3);

        await explorer.Leave();
        // Measured from the end of Leave, so the saving notice must be gone between 2.3 and 2.7 s
        // later.
        var leftAt = Clock.Time;
        await player.Sees(Target.Named("ContainerSavingItems"));
        await player.Shot("saving");
        await player.SeesNo(Target.Named("ContainerSavingItems"));
        player.Check(Math.Abs(Clock.Time - leftAt - 2.5f) < 0.2f, "saving shows for 2.5 s");

        await explorer.ReachSummary();
        await player.Shot("summary");
        // Three pixels bring at least 6, two apiece; more is accepted.
        player.Check(explorer.Account.Stored(stored => stored.Amount(Holding.PlayerXp)) >= xp + 6, "three pixels' experience is stored");

        await player.Tap(PlayAgain);
        // Waits until the old session is gone, so that the checks below can't be met by its
        // remains.
        await player.Until(() => !first.IsAlive);
        await explorer.SeesSessionStart();
        await player.Sees("19:59");
        await explorer.CatchPixels(1);
    }

    private static async Task TimeRunsOut(Player player)
    {
        var explorer = await Start(player);
        var played = explorer.Account.Stored(stored => stored.Statistic(Stat.Explorations));
        // One second more than the twenty minutes of the clock, 1200 s.
        await player.Until(() => Session.endGameFlag, seconds: 1201);

        await explorer.ReachSummary();
        await player.Sees(ExplorationEnding.Of(Finish.Time).Title);
        // Compares with the count read before the end, so a session that is booked twice fails as
        // well as one not booked.
        player.Equal(played + 1, explorer.Account.Stored(stored => stored.Statistic(Stat.Explorations)));
        await player.Tap(GoHome);
        await player.Reaches(SceneChange.HOMESCENE);
    }

    /// <summary>The end of the whole clock in every language, which the twenty minutes' scenario reads in one.</summary>
    private static async Task TheLastSecondsRunOut(Player player)
    {
        var explorer = await Start(player);
        // Sets the remaining time directly, so that the session ends within three seconds.
        Session.TimeClock = LastSeconds;
        await player.Until(() => Session.endGameFlag, seconds: LastSeconds + 1);

        await explorer.ReachSummary();
        player.Equal(Finish.Time, Session.FinishReason);
        await player.Sees(ExplorationEnding.Of(Finish.Time).Title);
    }

    private static async Task NoRoomIsGiven(Player player)
    {
        // The port "none" is no number, and the failed parse is expected here, so it mustn't fail
        // the scenario.
        player.Tolerates(nameof(FormatException));
        player.Calls.Alter<RoomDataResponse>("GetGameServerRoom", room => room.Port = "none");
        await SeesOnlyTheSummary(player, await Enter(player), Finish.NoRoom);
    }

    private static async Task TheServerNeverAnswers(Player player)
    {
        // Frozen before entering, so the session never gets its answer from the server.
        player.Services.Get<ExplorationServer>().Frozen = true;
        var explorer = await Enter(player);
        await player.Shot("loading");
        await player.Wait(8);
        // Eight seconds of silence must not end the session yet; the summary has to follow later
        // with NotVerified.
        player.Check(!Session.endGameFlag, "it is still waiting");
        await SeesOnlyTheSummary(player, explorer, Finish.NotVerified);
    }

    private static async Task TheBackendIsGoneAtTheEnd(Player player)
    {
        player.Tolerates("unreachable");
        var explorer = await Start(player);
        // Planted after Start and before Leave, so that the failures meet the save at the end. The
        // notice gets 60 s, as the call may fail up to five times first.
        player.Calls.Fail("UpdateExplore", "unreachable", times: 5);
        await explorer.Leave();

        await player.Sees(Copy.Exploration("notSaved"), seconds: 60);
        await player.Reaches(SceneChange.HOMESCENE);
    }

    /// <summary>
    /// For sessions that never got going: ReachSummary must bring back nothing, the reason and
    /// title must match the finish, and no UpdateExplore call may have gone out.
    /// </summary>
    private static async Task SeesOnlyTheSummary(Player player, Explorer explorer, string finish)
    {
        player.Equal(0, (await explorer.ReachSummary()).Count);
        player.Equal(finish, Session.FinishReason);
        await player.Sees(ExplorationEnding.Of(finish).Title);
        player.Equal(0, player.Calls.Count("UpdateExplore"));
    }
}
