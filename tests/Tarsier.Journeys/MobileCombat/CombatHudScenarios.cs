using Tarsier.S7;
using Tarsier.S7_GM2;
using static Tarsier.Journeys.MatchSteps;

namespace Tarsier.Journeys;

/// <summary>The match screen in a match against bots: its help stops the clock, and an archive is armed by its gesture.</summary>
internal sealed class CombatHudScenarios() : Journey("combat-offline")
{
    private const string Sounds = "MobileCombat/Audios/Combat/";

    public override IEnumerable<Scenario> Scenarios => [new(HelpStopsTheMatch), new(ArchivesByGesture)];

    private static DidedLocalMobileGui Hud => DidedLocalMobileGui.Instance;

    private static async Task HelpStopsTheMatch(Player player)
    {
        await player.EntersMatch();
        await player.Tap(Target.Named("HelpButton"));
        await player.Sees(Copy.MobileCombat("helpTitle"));
        var at = MatchClock.realTimer;

        var pagesSeen = new List<int>();
        foreach (var pages in S7_TutorialManager.tutorialIds)
        {
            await player.Tap(Copy.MobileCombat($"helpTopic{pages[0][0]}"));
            var seen = 1;
            await player.Sees(Copy.MobileCombat(S7_TutorialManager.tutorialPrefix + pages[0]));
            while (player.CanPress(Target.Named("NextButton")))
            {
                await player.Tap(Target.Named("NextButton"));
                await player.Sees(Copy.MobileCombat(S7_TutorialManager.tutorialPrefix + pages[seen++]));
            }

            pagesSeen.Add(seen);
            await player.Tap(Target.Named("CloseButton"));
            await player.Sees(Copy.MobileCombat("helpTitle"));
        }

        player.Equal("6 5 1 3 5 2 2", string.Join(' ', pagesSeen));
        await player.Shot("help");
        player.Equal(at, MatchClock.realTimer);
        await player.Tap(Target.Named("CloseButton"));
        await player.SeesNo(Copy.MobileCombat("helpTitle"));
        await player.Until(() => MatchClock.realTimer > at);
    }

    private static async Task ArchivesByGesture(Player player)
    {
        await player.EntersMatch();
        var human = (DidedHumanAgent)Local;
        var slot = human.Archives.ToList().FindIndex(archive => archive is not null);
        var archive = human.Archives[slot]!;
        var button = Hud.buttonGroup!.buttons[slot];

        await player.Tap(button);
        await player.Sees(Copy.MobileCombat("hudDrawIt"));
        await player.Shot("gesture-hint");
        await player.Until(() => human.Particles >= archive.info.cost, seconds: 30);
        await player.Draw(archive.info.moves);
        await player.Hears(Sounds + "S7_CastSuccess");
        player.Check(button.IconActive || human.Bullet == -1, "the ring lights until the archive is fired");
        await player.SeesNo(Copy.MobileCombat("hudDrawIt"));

        Moves[][] strangers =
        [
            [Moves.Left, Moves.Right, Moves.Left],
            [Moves.Up, Moves.Down, Moves.Up],
            [Moves.Right, Moves.Left, Moves.Right],
        ];
        await player.Draw(strangers.First(moves => !human.Archives.Any(armed => armed?.info.moves.SequenceEqual(moves) == true)));
        await player.Hears(Sounds + "S7_CastFail");
        await player.Shot("armed");
    }
}
