using Tarsier.Guide;
using Tarsier.S7;
using Tarsier.S7_GM2;

namespace Tarsier.Journeys;

/// <summary>The combat tutorial played as a newcomer would: the keys to walk, the mouse to aim, and the gestures to cast.</summary>
/// <param name="fumbles">
/// Whether the player also does what once seemed to leave Space dead: holds it down while she speaks into the fight, presses it
/// as a window does (a key and a typed space), and clicks a button on the screen before the first blow.
/// </param>
internal sealed class CombatLesson(Player player, bool fumbles = false)
{
    private const float Step = 0.1f, Near = 30, MostSeconds = 90, Reach = 6, Stuck = 0.2f, Margin = 120;
    private const int FirstPower = 0, HealingPower = 1, PowerEvery = 2, MostKnockOuts = 3;

    /// <summary>Somewhere on the arena that no button covers, to move her on.</summary>
    private static readonly Vector2 Aside = new(1500, 760);

    private Key _sidestep = Key.A;

    private static MainController Match => MainController.Instance;

    private static GamePlayerInterface Local => Match.ReturnLocalPlayer()!;

    private static AIPlacementMCTutorial Director => AIPlacementMCTutorial.instance!;

    private static CombatTutorialScript Script => Scene.Find<CombatTutorialScript>()!;

    private static DidedBrainAgent Bot => Director.didedBot!.Require<DidedBrainAgent>();

    /// <summary>
    /// Every lesson, and the fight by <paramref name="fighter"/> when one is given; then she says how the fight went. Gives the
    /// fight's score: the bot's knock-outs and the player's.
    /// </summary>
    public async Task<(int Knocks, int Falls)> Play(TrialFighter? fighter = null)
    {
        player.Check(Director.didedBot is { ActiveSelf: false }, "the bot waits out of sight");
        player.Equal(Local.Stats.life / 2, Local.Life);
        await ListenUntil("simMove");
        await Walk();
        await ListenUntil("simShoot");
        await Shoot();
        await ListenUntil("simCast");
        await Cast();
        await ListenUntil("simHeal");
        await Heal();
        if (fumbles) await player.KeyDown(Key.Space);
        await ListenUntil("simFight");
        if (fumbles) await player.KeyUp(Key.Space);
        if (fighter is null) await Fight();
        else await fighter.PlayUntil(() => Director.botsKilled >= AIPlacementMCTutorial.DeathsToFinish);

        var score = (Knocks: (int)MatchSteps.MatchClock.clock.Point1, Falls: (int)MatchSteps.MatchClock.clock.Point2);
        await ListenUntil(score.Knocks > score.Falls ? "simWon" : "simLost", stepsAside: false);
        await ListenUntil("simNext");
        await player.TapAt(Aside);
        return score;
    }

    /// <summary>Taps through her lines until this one is typed out: the next tap hands over to the lesson, or to her next line.</summary>
    private async Task ListenUntil(string line, bool stepsAside = true)
    {
        for (var taps = 0; !IsTypedOut(line); taps++)
        {
            player.Check(taps < 60, $"she comes to {line}");
            if (DiriText.instance is { IsRunning: true, box.writting: false }) await player.TapAt(Aside);
            await player.Wait(0.4f);
        }

        await player.Shot(line, settling: 0.5f);
        await player.TapAt(Aside);
        if (stepsAside) await player.Until(() => DiriText.instance is not { IsRunning: true }, what: "her to step aside");
    }

    private bool IsTypedOut(string line) =>
        player.CanSee(Copy.MobileCombat(line)) && DiriText.instance is { IsRunning: true, box.writting: false };

    private async Task Walk()
    {
        await player.Sees(Copy.MobileCombat("simGoalRings"));
        await player.Shot("tutorial-rings", settling: 1);
        player.Check(!Match.controlsEnabled, "the hints hold the controls back");
        foreach (var ring in Script.rings)
        {
            await Steer(ring.Object.Position, () => !ring.Object.ActiveSelf);
        }

        await player.SeesNo(Copy.MobileCombat("simGoalRings"));
    }

    private async Task Shoot()
    {
        await player.Sees(Copy.MobileCombat("simGoalCrystals"));
        await player.Press(Key.D, 0.1f);
        foreach (var crystal in Script.crystals) await FireAt(crystal.Object, () => !crystal.Object.ActiveSelf);
        await player.SeesNo(Copy.MobileCombat("simGoalCrystals"));
    }

    private async Task Cast()
    {
        var power = Local.Archives[FirstPower]!;
        await player.Tap(Target.Named($"Archive{FirstPower}"));
        await player.Sees(Target.Named("MovePanel"));
        await player.Shot("tutorial-gesture");
        await FireAt(Script.bigCrystal.Object, () => !Script.bigCrystal.Object.ActiveSelf, power.info.moves);
    }

    private async Task Heal()
    {
        var before = Local.Life;
        for (var tries = 0; Local.Life <= before; tries++)
        {
            player.Check(tries < 10, "the power heals");
            await player.Draw(Local.Archives[HealingPower]!.info.moves);
            if (tries == 0) await player.Shot("tutorial-heal-armed");
            await player.Press(Key.Space);
            await player.Wait(1.5f);
        }
    }

    private async Task Fight()
    {
        await player.Until(() => Director.didedBot is { ActiveSelf: true });
        player.Equal("9 11 11 11", string.Join(' ', Bot.Archives.Select(archive => archive?.Id ?? 0)));
        var spawn = Scene.Find(TutorialCourse.EnemySpawn)!.Position;
        player.Check(Vector2.Distance(Flat(spawn), Flat(Bot.Simulation.Position)) < 0.5f, "the bot comes on where it spawned");
        player.Check(Bot.Life <= AIPlacementMCTutorial.LifeCap, "the bot's life is capped");
        await player.Shot("tutorial-opponent");
        var seen = Camera.Main!.WorldToScreen(Bot.View.Position);
        player.Check(
            seen.Z > 0 && Screen.Bounds.Contains(seen.XY) || player.CanSee(Target.Named("Marker").In("AllyArrows")),
            "the bot is in view, or an arrow at the edge points at it");
        var standing = Bot.Simulation.Position;
        await player.Wait(2);
        player.Check(
            Bot.tutorialStop && !Bot.firstHit && Vector3.Distance(standing, Bot.Simulation.Position) < 0.01f,
            "the bot stands until its life first changes");

        await FirstBlow();
        for (var (end, shots) = (Clock.Time + MostSeconds * 4, 0); Director.botsKilled < AIPlacementMCTutorial.DeathsToFinish;)
        {
            player.Check(Clock.Time < end, "the bot is beaten twice");
            if (DiriText.instance is { IsRunning: true }) await AnswerHer();
            else if (Local.IsRespawning || Bot.IsRespawning) await player.Wait(0.5f);
            else if (!InView(Bot.Simulation.Position) || Distance(Bot.Simulation) > Reach) await Approach(Bot.Simulation);
            else
            {
                var power = Local.Life < Local.Stats.life / 3 ? HealingPower : FirstPower;
                if (++shots % PowerEvery == 0 || power == HealingPower) await player.Draw(Local.Archives[power]!.info.moves);
                await ShootAt(Bot.Simulation);
            }
        }

        player.Check(MB_metrics.Instance!.deaths <= MostKnockOuts, "a newcomer wins the first fight without falling over and over");
        await player.Shot("tutorial-second-knock-out", settling: 0.5f);

        // It comes back from its fall where it spawned, and stays there.
        await player.Until(() => !Bot.IsRespawning, what: "the bot to come back");
        var backAt = Bot.Simulation.Position;
        await player.Wait(3);
        player.Check(
            Bot.tutorialStop && Vector3.Distance(backAt, Bot.Simulation.Position) < 0.01f, "the bot stops after its second knock-out");
    }

    /// <summary>It stands still, so the first shot aimed at it from where it first shows well in the picture lands.</summary>
    private async Task FirstBlow()
    {
        while (!InView(Bot.Simulation.Position)) await Approach(Bot.Simulation);
        if (fumbles)
        {
            await player.Tap(Target.Named("StatsButton"));
            await player.Tap(Target.Named("StatsButton"));
        }

        await ShootAt(Bot.Simulation);
        player.Check(Bot.firstHit, $"the first shot at the standing bot lands, from {Distance(Bot.Simulation):0.0} m");
        await player.Shot("tutorial-first-blow", settling: 0);
    }

    private async Task AnswerHer()
    {
        if (DiriText.instance is { box.writting: false }) await player.TapAt(Aside);
        await player.Wait(0.4f);
    }

    /// <summary>A few steps towards the mark, and round the cover when they gain nothing.</summary>
    private async Task Approach(SceneObject mark)
    {
        var (until, before) = (Clock.Time + 0.5f, Distance(mark));
        await Steer(mark.Position, () => Clock.Time > until || (InView(mark.Position) && Distance(mark) < Reach));
        if (before - Distance(mark) > Stuck) return;

        _sidestep = _sidestep == Key.A ? Key.D : Key.A;
        await player.Press(_sidestep, 0.8f);
        await player.Press(Key.S, 0.3f);
    }

    /// <summary>A newcomer shoots at what is well inside the picture, from as far as that is.</summary>
    private static bool InView(Vector3 place) =>
        OnScreen(place) is var at && at.X > Margin && at.Y > Margin && at.X < Screen.Size.X - Margin && at.Y < Screen.Size.Y - Margin;

    private static float Distance(SceneObject mark) => Vector3.Distance(Local.Simulation.Position, mark.Position);

    /// <summary>Holds the keys that point the player's Dided at the place on screen, until it is there.</summary>
    private async Task Steer(Vector3 place, Func<bool> arrived)
    {
        Key[] held = [];
        for (var end = Clock.Time + MostSeconds; !arrived();)
        {
            player.Check(Clock.Time < end, $"the player reaches {place}");
            Key[] wanted = [.. KeysTowards(OnScreen(place) - OnScreen(Local.Simulation.Position))];
            foreach (var key in held.Except(wanted)) await player.KeyUp(key);
            foreach (var key in wanted.Except(held)) await player.KeyDown(key);
            held = wanted;
            await player.Wait(Step);
        }

        foreach (var key in held) await player.KeyUp(key);
    }

    private static IEnumerable<Key> KeysTowards(Vector2 way)
    {
        if (way.X > Near) yield return Key.D;
        if (way.X < -Near) yield return Key.A;
        if (way.Y > Near) yield return Key.W;
        if (way.Y < -Near) yield return Key.S;
    }

    /// <summary>Points the mouse at the mark and lets fly, armed with a power's gesture when one is given.</summary>
    private async Task FireAt(SceneObject mark, Func<bool> hit, Moves[]? gesture = null, int tries = 40)
    {
        for (var shot = 0; shot < tries && !hit(); shot++)
        {
            if (gesture is not null) await player.Draw(gesture);
            await ShootAt(mark);
        }

        player.Check(hit(), $"a shot reaches {mark.Name}");
    }

    private async Task ShootAt(SceneObject mark)
    {
        await player.MoveTo(OnScreen(mark.Position), 0.1f);
        await player.KeyDown(Key.Space);
        if (fumbles) await player.Type(" ");
        await player.KeyUp(Key.Space);
        await player.Wait(1.2f);
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    private static Vector2 OnScreen(Vector3 point)
    {
        var onScreen = Camera.Main!.WorldToScreen(point);
        return new(onScreen.X, onScreen.Y);
    }
}
