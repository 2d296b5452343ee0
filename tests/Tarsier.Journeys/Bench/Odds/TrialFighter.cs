using Tarsier.Guide;
using Tarsier.S1;
using Tarsier.S7_GM2;

namespace Tarsier.Journeys;

/// <summary>
/// A newcomer's hands in a match against bots, by keys and the pointer. Trying, it fires at a rival once it has been in sight
/// for a person's reaction time, draws a cooled archive's gesture before it fires and a healing one's when hurt, and never stops
/// moving: towards the nearest rival while far, across its line of fire once near. When the guide speaks it reads her and taps
/// her on. Standing still, it does nothing at all.
/// </summary>
internal sealed class TrialFighter(bool trying)
{
    private const float Reaction = 0.4f, HurtShare = 0.5f, SideStepFor = 1.2f, ScreenMargin = 0.04f;

    // Metres. Shots fly slowly and bots sidestep them, so a player who means to hit closes in.
    private const float Reach = 7, TooNear = 3, FiringReach = 10;

    private const float StrokeLength = 300, StrokeFrames = 8;

    /// <summary>Somewhere on the arena that no button covers, to move the guide on.</summary>
    private static readonly Vector2 Aside = new(1500, 760);
    private const int Slots = 4;

    private readonly Dictionary<GamePlayerInterface, float> firstSeen = [];
    private Key[] held = [];
    private float sideStepSince;
    private bool stepLeft;
    private float lastShot;

    private static MainController Match => MainController.Instance;

    /// <summary>Plays the match to its end: 1 for a win, 0 a draw, -1 a loss.</summary>
    public Task<int> Play() => PlayUntil(() => LocalMobileController.Current is { endCombat: true });

    /// <summary>Plays until <paramref name="over"/>, and gives the score then as in <see cref="Play"/>.</summary>
    public async Task<int> PlayUntil(Func<bool> over)
    {
        while (!over())
        {
            if (DiriText.instance is { IsRunning: true } guide) await Listen(guide);
            else if (trying) await Act();
            await Clock.NextFrame();
        }

        await Hold([]);
        var match = LocalMobileController.Instance;
        return Math.Sign(match.clock.Point1 - match.clock.Point2);
    }

    /// <summary>Stops to read her line, then taps her on.</summary>
    private async Task Listen(DiriText guide)
    {
        await Hold([]);
        if (guide.box.writting) return;

        await Clock.Delay(Reaction);
        Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, true, Aside));
        await Clock.NextFrame();
        Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, false, Aside));
        await Clock.NextFrame();
    }

    private async Task Act()
    {
        if (Match.ReturnLocalPlayer() is not DidedHumanAgent { Life: > 0 } self || Camera.Main is not { } camera) return;

        var rivals = (Match.ReturnPlayers() ?? []).Where(other => other.Team != self.Team && other.Life > 0).ToList();
        foreach (var gone in firstSeen.Keys.Where(rival => !rivals.Contains(rival) || !InSight(camera, rival)).ToList())
            firstSeen.Remove(gone);
        foreach (var rival in rivals.Where(rival => InSight(camera, rival))) firstSeen.TryAdd(rival, Clock.Time);

        var nearest = rivals.MinBy(rival => Vector3.Distance(rival.Position, self.Position));
        if (self.Life < self.Stats.MaxLife * HurtShare && self.bullet < 0 && CooledArchive(self, shots: false) is { } care
            && self.Particles >= self.Archives[care]!.info.cost)
        {
            await Draw(self.Archives[care]!.info.moves);
        }

        await Hold(nearest is null ? [] : [.. Keys(Way(camera, self, nearest))]);

        var target = firstSeen.Where(seen => Clock.Time - seen.Value >= Reaction).Select(seen => seen.Key)
            .MinBy(rival => Vector3.Distance(rival.Position, self.Position));
        if (target is null || Clock.Time - lastShot < Reaction || Vector3.Distance(target.Position, self.Position) > FiringReach) return;

        await Fire(camera, self, target);
    }

    private static bool InSight(Camera camera, GamePlayerInterface rival)
    {
        var seen = camera.WorldToViewport(rival.Position);
        return seen.Z > 0 && seen.X is > ScreenMargin and < 1 - ScreenMargin && seen.Y is > ScreenMargin and < 1 - ScreenMargin;
    }

    /// <summary>On screen, the way to walk: at the rival while far, away from it when too near, and across its aim between.</summary>
    private Vector2 Way(Camera camera, GamePlayerInterface self, GamePlayerInterface rival)
    {
        var toward = camera.WorldToScreen(rival.Position).XY - camera.WorldToScreen(self.Position).XY;
        var distance = Vector3.Distance(rival.Position, self.Position);
        if (distance > Reach) return toward;
        if (distance < TooNear) return -toward;

        if (Clock.Time - sideStepSince > SideStepFor) (sideStepSince, stepLeft) = (Clock.Time, !stepLeft);
        return stepLeft ? new(-toward.Y, toward.X) : new(toward.Y, -toward.X);
    }

    private static IEnumerable<Key> Keys(Vector2 way)
    {
        if (way.Length() < 1) yield break;
        way = way.Normalized;
        if (way.Y > 0.38f) yield return Key.W;
        if (way.Y < -0.38f) yield return Key.S;
        if (way.X > 0.38f) yield return Key.D;
        if (way.X < -0.38f) yield return Key.A;
    }

    /// <summary>
    /// Saves its particles for an archive that has cooled, arms it once it can pay, then aims the pointer at the rival and fires;
    /// with every archive cooling, it fires the basic shot.
    /// </summary>
    private async Task Fire(Camera camera, DidedHumanAgent self, GamePlayerInterface target)
    {
        if (self.bullet < 0 && CooledArchive(self, shots: true) is { } slot)
        {
            if (self.Particles < self.Archives[slot]!.info.cost) return;
            await Draw(self.Archives[slot]!.info.moves);
        }
        else if (self.bullet < 0 && self.Basic is { } basic && self.Particles < basic.info.cost) return;

        lastShot = Clock.Time;
        // A person points at the rival's body, which the mouse reads at the shots' height.
        var body = target.Position with { Y = self.shootPoint?.Position.Y ?? target.Position.Y };
        Input.Post(new InputEvent.PointerMoved(camera.WorldToScreen(body).XY));
        await Press(Key.Space);
    }

    /// <summary>The first archive of the kind asked for, a shot or one that acts on the fighter itself, that has cooled.</summary>
    private static int? CooledArchive(DidedHumanAgent self, bool shots)
    {
        for (var slot = 0; slot < self.Archives.Count && slot < Slots; slot++)
        {
            if (self.Archives[slot] is { } archive && archive.isProyectile() == shots && self.CoolingOf(archive.Id) is null) return slot;
        }

        return null;
    }

    /// <summary>Draws an archive's gesture as a hand does, a stroke a quarter of a second, in the middle of the screen.</summary>
    private static async Task Draw(Moves[] moves)
    {
        var point = Screen.Bounds.Center + new Vector2(-100, 100);
        Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, true, point));
        await Clock.NextFrame();
        foreach (var move in moves)
        {
            var (from, to) = (point, point += Gesture.WayOf(move) * StrokeLength);
            for (var frame = 1f; frame <= StrokeFrames; frame++)
            {
                Input.Post(new InputEvent.PointerMoved(Vector2.Lerp(from, to, frame / StrokeFrames)));
                await Clock.NextFrame();
            }
        }

        Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, false, point));
        await Clock.NextFrame();
    }

    private async Task Hold(Key[] wanted)
    {
        foreach (var key in held.Except(wanted)) Input.Post(new InputEvent.KeyChanged(key, false));
        foreach (var key in wanted.Except(held)) Input.Post(new InputEvent.KeyChanged(key, true));
        if (!held.SequenceEqual(wanted)) await Clock.NextFrame();
        held = wanted;
    }

    private static async Task Press(Key key)
    {
        Input.Post(new InputEvent.KeyChanged(key, true));
        await Clock.NextFrame();
        Input.Post(new InputEvent.KeyChanged(key, false));
        await Clock.NextFrame();
    }
}
