using Tarsier.S7_GM1;
using static Tarsier.Journeys.MatchSteps;

namespace Tarsier.Journeys;

/// <summary>A match against bots from the home's combat button: its intro, its clock and score, its end, and leaving it.</summary>
internal sealed class CombatOfflineJourney() : Journey("combat-offline")
{
    public override IEnumerable<Scenario> Scenarios => [new(TrainingOpensFromHome), new(LeavingMidMatch), .. FighterScenarios.Scenarios];

    private static async Task TrainingOpensFromHome(Player player)
    {
        await player.OpenHome(TestAccount.Veteran(player.Services));
        await player.DragDiri(52, 52);
        await player.Reaches(Training);
        await player.Until(() => Scene.Find<CameraInitMove>() is { started: true }, seconds: 60);
        await player.Shot("intro-sweep");
        await player.Sees("3");
        await player.Until(() => Scene.Find<CameraInitMove>() is null);
        await player.Sees("2");
        await player.Sees("05:00");
        await player.Shot("countdown");
        await player.Until(() => MatchClock.isRunning);

        player.Equal("1 2 3 | 4 5 6", Teams());
        player.Equal(0, player.Calls.Count(RankingCall));
        await player.PlaysUntilSecondsLeft(294);
        await player.Until(() => player.Calls.Count(RankingCall) == 1);
        await player.Shot("match");
        await player.Wait(5);
        player.Equal(1, player.Calls.Count(RankingCall));
    }

    private static async Task LeavingMidMatch(Player player)
    {
        await player.EntersMatch();
        await player.Press(Key.Escape);
        await player.Sees(Copy.MobileCombat("leaveTitle"));
        var at = MatchClock.realTimer;
        await player.Wait(2);
        player.Equal(at, MatchClock.realTimer);
        await player.Shot("leave");

        await player.Tap(Copy.MobileCombat("leaveStay"));
        await player.Until(() => MatchClock.realTimer > at);
        await player.Tap(Target.Named("LeaveButton"));
        await player.Tap(Copy.MobileCombat("leaveConfirm"));
        await player.Reaches(SceneChange.HOMESCENE);
        player.Equal(1, Clock.TimeScale);
    }

    private static string Teams() => string.Join(
        " | ", new[] { 1, 2 }.Select(team => string.Join(" ", Match.ReturnTeam(team, true)!.Select(fighter => fighter.Id))));
}
