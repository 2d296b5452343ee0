using Tarsier.S7_GM2;
using static Tarsier.Journeys.MatchSteps;

namespace Tarsier.Journeys;

/// <summary>
/// A whole training match in which the player keeps to a wall and the fight comes to it, read frame by frame as the odds read
/// theirs: what the player can shoot at stays on the screen and clear of the controls and the top bar.
/// </summary>
internal sealed class MatchFrameScenarios() : Journey("combat-offline")
{
    /// <summary>Metres from the middle past which the player stands by a training floor's wall.</summary>
    private const float ByTheWall = 10.5f;

    /// <summary>Metres within which the fighters stand in a crowd about the player.</summary>
    private const float Crowd = 8;

    private const int LastSeconds = 8;

    /// <summary>Frames of a whole match and more, at the game's 30 a second.</summary>
    private const int MostFrames = 400 * 30;

    public override IEnumerable<Scenario> Scenarios => [new(FightComesToTheWall)];

    private static async Task FightComesToTheWall(Player player)
    {
        await player.EntersMatch();
        await player.Shot("frame-start");
        var cover = new CardCover();
        // Each frame is read as it is drawn, once every card has been laid.
        Runtime.Stepped += cover.Look;
        try
        {
            await KeepToTheWall(player);
        }
        finally
        {
            Runtime.Stepped -= cover.Look;
        }

        await player.Shot("frame-last-seconds", settling: 0);
        CountdownClearOfTheOwnCard(player);

        double Share(int frames) => 100.0 * frames / Math.Max(1, cover.InRange);
        Console.WriteLine(
            $"     by the wall, of {cover.InRange} frames with a fighter in range: a card off the screen {Share(cover.OffScreen):0.##} %, "
            + $"on a control or the top bar {Share(cover.Touching):0.##} %, a card a quarter covered {Share(cover.Covered):0.##} %");
        player.Check(cover.InRange > 1000, $"the fight came in range ({cover.InRange} frames)");
        var (offScreen, touching, covered) = (Share(cover.OffScreen), Share(cover.Touching), Share(cover.Covered));
        player.Check(offScreen <= CardCover.OffScreenMost, $"a card off the screen in {offScreen:0.##} % of the frames");
        player.Check(touching <= CardCover.TouchingMost, $"on a control or the top bar in {touching:0.##} % of the frames");
        player.Check(covered <= CardCover.CoveredMost, $"a card a quarter covered in {covered:0.##} % of the frames");
    }

    /// <summary>
    /// Walks to the near wall, under the controls' side of the picture, and stands there, back after each fall, till the match's
    /// last seconds, taking a picture of each moment worth one the first time it comes about.
    /// </summary>
    private static async Task KeepToTheWall(Player player)
    {
        var shots = new HashSet<string>();
        var (toTheWall, held) = (Key.S, false);
        for (var frame = 0; !InLastSeconds(); frame++)
        {
            player.Check(frame < MostFrames, "the match reaches its last seconds");
            // Back to the wall after each fall, and no further once there.
            var walking = Local.Life > 0 && !AtTheWall();
            if (walking != held) await (walking ? player.KeyDown(toTheWall) : player.KeyUp(toTheWall));
            held = walking;
            if (Local.Life > 0 && AtTheWall() && Moments.FirstOrDefault(moment => !shots.Contains(moment.Name) && moment.Holds()) is
                { Name: { } name })
            {
                shots.Add(name);
                await player.Shot(name, settling: 0);
            }

            await Clock.NextFrame();
        }

        if (held) await player.KeyUp(toTheWall);
        player.Check(shots.Contains("frame-by-a-wall"), "a rival came to the wall");
    }

    /// <summary>The moments worth a picture, each taken the first time it comes about while the player stands by the wall.</summary>
    private static readonly (string Name, Func<bool> Holds)[] Moments =
    [
        ("frame-by-a-wall", () => Rivals().Any(rival => Near(rival, 8))),
        ("frame-mid-fight", () => Rivals().Any(rival => Near(rival, 8)) && Scene.FindAll<ProyectileMove>().Any(shot => shot.startedMoving)),
        ("frame-crowd", () => Match.ReturnPlayers()!.Count(fighter => fighter.Life > 0 && Near(fighter, Crowd)) >= 4),
    ];

    private static bool InLastSeconds() => MatchClock.clock.MatchTime - MatchClock.clock.Timer <= LastSeconds || MatchClock.endCombat;

    private static bool AtTheWall() => MathF.Max(MathF.Abs(Local.Position.X), MathF.Abs(Local.Position.Z)) > ByTheWall;

    private static IEnumerable<GamePlayerInterface> Rivals() => Match.ReturnTeam(Local.Team, allies: false)!.Where(rival => rival.Life > 0);

    private static bool Near(GamePlayerInterface fighter, float metres) => Vector3.Distance(fighter.Position, Local.Position) <= metres;

    /// <summary>The last seconds' count stands on the board, clear of the player's own card and name.</summary>
    private static void CountdownClearOfTheOwnCard(Player player)
    {
        var counter = Target.Named("EndCounter").In("TopMenu").Matches().SingleOrDefault();
        player.Check(counter is not null, "the last seconds' count shows");
        if (Local.indicators.card is not { ActiveInHierarchy: true } card) return;
        var (count, own) = (Canvas.ScreenRect(counter!), Canvas.ScreenRect(card));
        player.Check(!count.Overlaps(own), $"the count at {count} clear of the player's card at {own}");
    }
}
