using Tarsier.S7_GM2;
using static Tarsier.Journeys.MatchSteps;

namespace Tarsier.Journeys;

/// <summary>What the local player does in a match and what befalls it, by keys and the mouse: walking, shooting, falling.</summary>
internal static class FighterScenarios
{
    private const string ParticlesError = "MobileCombat/Audios/Combat/S7_ParticlesError.mp3";
    private const float Speed = 8, Range = 15, DeathVisualAt = 0.7f, OutFor = 3.5f, SticksAt = 5, Protected = 8.5f, Slack = 0.25f;

    public static IEnumerable<Scenario> Scenarios =>
        [new(WalkingAndShooting), new(AnArmedArchiveFiresAndCools), new(TakingABlow), new(FallingAndComingBack), new(ThePlayerFalls)];

    /// <summary>W walks, the mouse aims and the right button fires: the shot flies at its speed and no farther than its range.</summary>
    private static async Task WalkingAndShooting(Player player)
    {
        await player.EntersMatch();
        var human = (DidedHumanAgent)Local;
        var from = human.Simulation.Position;
        await player.KeyDown(Key.W);
        await player.Wait(1);
        await player.KeyUp(Key.W);
        player.Check(Vector3.Distance(human.Simulation.Position, from) > 1);
        var (was, now) = (Camera.Main!.WorldToScreen(from), Camera.Main.WorldToScreen(human.Simulation.Position));
        player.Check(now.Y - was.Y > Math.Abs(now.X - was.X), "W walks up the screen, towards the rivals");
        await player.Shot("walked");

        await Fire(player, human, toward: new(1, 0));
        var shot = await FlyingShotOf(player, human);
        var (started, moved) = (Clock.Time, shot.DistanceMoved);

        // A spent shot waits in the match's pool for the next one, maybe another fighter's.
        bool Flying() => shot.startedMoving && shot.Weaver == human;
        await player.Until(() => !Flying() || Clock.Time - started >= 1);
        if (Flying()) player.Check(Math.Abs(shot.DistanceMoved - moved - Speed * (Clock.Time - started)) < 1);
        await player.Shot("shot");
        await player.Until(() => !Flying(), seconds: 5);
        player.Check(shot.DistanceMoved <= Range + Speed / 30 + 0.01f);

        // Every particle spent, the next release only complains.
        for (var i = 0; i < 20 && human.Particles >= human.Basic!.info.cost; i++)
        {
            await Fire(player, human, toward: new(1, 0));
            await player.Wait(0.3f);
        }

        await Fire(player, human, toward: new(1, 0));
        await player.Hears(ParticlesError);
    }

    /// <summary>A drawn archive is the next to go off, and then cools for its turns at the player's cooldown factor.</summary>
    private static async Task AnArmedArchiveFiresAndCools(Player player)
    {
        await player.EntersMatch();
        var human = (DidedHumanAgent)Local;
        var slot = human.Archives.ToList().FindIndex(archive => archive is not null);
        var archive = human.Archives[slot]!;
        await player.Until(() => human.Particles >= archive.info.cost, seconds: 30);
        await player.Draw(archive.info.moves);
        await player.Until(() => human.Bullet == slot || human.CoolingOf(archive.Id) is not null);
        if (archive.isProyectile()) await Fire(player, human, toward: new(-1, 0));

        await player.Until(() => human.CoolingOf(archive.Id) is not null);
        var cooling = human.CoolingOf(archive.Id)!;
        var turns = human.Stats.CooldownFactor * archive.info.cooldown * S7_Constants.Instance.baseGameTurn;
        player.Check(Math.Abs(cooling.fullTime - turns) < 0.001f);
        player.Equal(-1, (int)human.Bullet);
        await player.Shot("archive-cooling");
    }

    /// <summary>What a rival's blow takes shows over the local player's head for a second and a half.</summary>
    private static async Task TakingABlow(Player player)
    {
        await player.EntersMatch();
        var human = (DidedHumanAgent)Local;
        var before = human.Life;
        await player.Until(() => human.Life < before && human.Life > 0, seconds: 120);
        await player.Sees($"-{before - human.Life}", seconds: 0.5f);

        // Each change of life shows anew: the last one's text goes a second and a half after it.
        var (life, changed) = (human.Life, Clock.Time);
        await player.Until(() =>
        {
            if (human.Life != life) (life, changed) = (human.Life, Clock.Time);
            return human.indicators.damageText.Text == "";
        }, seconds: 30);
        player.Check(Clock.Time - changed is > 1.3f and < 1.7f);
        await player.Shot("after-the-blow");
    }

    /// <summary>A felled fighter scores for the other team, is back three and a half seconds later and hittable five after that.</summary>
    private static async Task FallingAndComingBack(Player player)
    {
        await player.EntersMatch();
        var (fallen, scoreBefore) = await FirstToFall(player);
        var fell = Clock.Time;

        // One blow can fell two team-mates at once: each scores.
        var falls = Match.ReturnPlayers()!.OfType<CombatAgent>().Count(agent => agent.IsRespawning && agent.Team == fallen.Team);
        player.Equal(scoreBefore + falls, ScoreOf(fallen.Team == 1 ? 2 : 1));
        await player.Shot("fallen");
        await player.Until(() => !fallen.IsRespawning, seconds: 10);
        player.Check(Math.Abs(Clock.Time - fell - OutFor) < Slack);
        player.Check(fallen.isInvulnerable);
        await player.Until(() => !fallen.isInvulnerable, seconds: 10);
        player.Check(Math.Abs(Clock.Time - fell - Protected) < Slack);
    }

    /// <summary>Walked into the rivals' corner, the player falls: the rivals score, the fall shows on the floor, the sticks wait.</summary>
    private static async Task ThePlayerFalls(Player player)
    {
        await player.EntersMatch();
        var human = (DidedHumanAgent)Local;
        var hud = DidedLocalMobileGui.Instance;
        var (floor, marks) = (human.floorAxis!, human.floorAxis!.Children.Count());
        var rivals = 0;
        await player.KeyDown(Key.S);
        await player.KeyDown(Key.A);
        await player.Until(() =>
        {
            if (!human.IsRespawning) rivals = MatchClock.clock.Point2;
            return human.IsRespawning;
        }, seconds: 240);
        var fell = Clock.Time;
        await player.KeyUp(Key.S);
        await player.KeyUp(Key.A);
        player.Equal(rivals + 1, (int)MatchClock.clock.Point2);
        await player.Sees(Copy.MobileCombat("Cop_CS_3C"));
        await player.Shot("player-fallen");

        await player.Until(() => floor.Children.Count() > marks, seconds: 5);
        player.Check(Math.Abs(Clock.Time - fell - DeathVisualAt) < Slack);
        await player.SeesTheMessageClearOfCards("knocked out");
        await player.Until(() => !human.IsRespawning, seconds: 10);
        player.Check(Math.Abs(Clock.Time - fell - OutFor) < Slack);
        player.Check(hud.JoystickLeft!.ForceDisable, "the sticks wait a moment after the return");
        await player.Until(() => !hud.JoystickLeft!.ForceDisable, seconds: 5);
        player.Check(Math.Abs(Clock.Time - fell - SticksAt) < Slack);
    }

    /// <summary>The first fighter to fall, and its rivals' score just before.</summary>
    private static async Task<(CombatAgent Fallen, int RivalsScore)> FirstToFall(Player player)
    {
        CombatAgent? fallen = null;
        var scores = (0, 0);
        await player.Until(() =>
        {
            fallen = Match.ReturnPlayers()!.OfType<CombatAgent>().FirstOrDefault(agent => agent.IsRespawning);
            if (fallen is null) scores = (ScoreOf(1), ScoreOf(2));
            return fallen is not null;
        }, seconds: 240);
        return (fallen!, fallen!.Team == 1 ? scores.Item2 : scores.Item1);
    }

    private static int ScoreOf(int team) => team == 1 ? MatchClock.clock.Point1 : MatchClock.clock.Point2;

    /// <summary>Aims from the player's place on screen and lets go of the right button.</summary>
    private static async Task Fire(Player player, DidedHumanAgent human, Vector2 toward)
    {
        var at = Camera.Main!.WorldToScreen(human.Simulation.Position).XY;
        var aim = at + toward * 300;
        await player.MoveTo(aim);
        await player.PointerDown(aim, PointerButton.Right);
        await player.PointerUp(PointerButton.Right);
    }

    private static async Task<ProyectileMove> FlyingShotOf(Player player, DidedHumanAgent human)
    {
        ProyectileMove? shot = null;
        await player.Until(() =>
            (shot = Scene.FindAll<ProyectileMove>().FirstOrDefault(mover => mover.Weaver == human && mover.startedMoving)) is not null);
        return shot!;
    }
}
