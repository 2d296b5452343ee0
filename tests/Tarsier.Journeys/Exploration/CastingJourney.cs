/*
 * Casts archives in a live exploration: a pattern is drawn with the pointer, the release arms or
 * refuses it, and an armed shot is fired by the beam key or the first action button. Each scenario
 * opens its own session through Start, then reads the outcome from the player's particles, life
 * and bullet and from the archives' counters. Those counters run on within a scenario, so the
 * numbers expected late in one depend on its earlier casts. Flight follows a fired shot to its
 * end, and Afflict puts an effect on the player.
 */
using Tarsier.S1;
using static Tarsier.Journeys.Explorer;

namespace Tarsier.Journeys;

/// <summary>Drawing, arming and firing the veteran's archives: two shots, a shield and a heal.</summary>
internal sealed class CastingJourney() : Journey("exploration")
{
    private const int Shot = 0, Burn = 1, Shield = 2, Heal = 3;
    private const int CalmPixel = 15;

    public override IEnumerable<Scenario> Scenarios => [new(DrawingAndFiringAnArchive), new(CastsThatAreRefused), new(ShieldingAndHealing)];

    private static S1_Player Me => Session.player;

    private static async Task DrawingAndFiringAnArchive(Player player)
    {
        await Start(player);
        var archive = Me.archives[Shot]!;
        await player.Tap(Hud.archiveButtons.buttons[Shot]);
        await player.Sees(archive.info.Name);
        await player.Shot("hud-pattern");

        // Strokes this short must not count as a pattern. The same moves at the default length of
        // 300 then arm the shot.
        await player.Draw(archive.info.moves, length: Screen.ShortSide / 8 - 45);
        player.Equal(S1_Player.Unarmed, Me.bullet);
        await player.Draw(archive.info.moves, beforeRelease: () => player.Shot("hud-drawing", settling: 0));
        await player.Sees(Hud.actionButton1.armed);
        await player.SeesNo(Hud.movesHelper.Holder);
        await player.Shot("hud-armed");

        await player.Press(BeamKey);
        player.Equal(Me.maxParticles - archive.info.cost, Me.particles);
        var (from, to, seconds) = await Flight(player);
        player.Check(Math.Abs(Vector3.Distance(from, to) - 4) < 0.35f && Math.Abs(seconds - 1) < 0.1f, "the shot flew 4 m in 1 s");
        await player.SeesNo(Hud.actionButton1.armed);

        await player.Until(() => !Me.IsCoolingDown(Shot));
        await player.Draw(archive.info.moves);
        // Both stand in the line of fire, at 0.7 m and 1.8 m, so one shot has to pass through the
        // pixel and end at the orb, short of 2 m.
        var pixel = Place<Exp_Pixel>(Core.Get<PixelScriptable>(CalmPixel), ahead: 0.7f);
        var orb = Place<Exp_Orb>(Core.Get<OrbScriptable>(1), ahead: 1.8f);
        await player.Tap(Hud.actionButton1);
        (from, to, _) = await Flight(player, midway: () => player.Shot("hud-shot", settling: 0));
        await player.Shot("hud-impact", settling: 0.15f);
        player.Check(pixel.life < pixel.MaxLife && orb.life < orb.MaxLife, "the shot hit the pixel and the orb");
        player.Check(Vector3.Distance(from, to) < 2, "the shot stopped at the orb");
        // Both hits belong to the second shot, which struck the pixel and the orb; the first flew
        // its full distance.
        player.Equal((2, 2, 2), (archive.castC, archive.used, archive.hit));
    }

    private static async Task CastsThatAreRefused(Player player)
    {
        await Start(player);
        var (shield, burn) = (Me.archives[Shield]!, Me.archives[Burn]!);
        await player.Draw([Moves.Down, Moves.Up, Moves.Down]);
        await player.Hears("Exploration/Audios/S1_CastFail.mp3");

        await player.Draw(shield.info.moves);
        // The repeat falls within the first cast's cooldown. It sounds the alert but moves neither
        // castC nor castI.
        await player.Draw(shield.info.moves);
        await player.Hears("Exploration/Audios/S1_CooldownAlert.mp3", seconds: 0.1f);
        player.Equal((1, 0), (shield.castC, shield.castI));

        var delirium = Afflict(Effect.Delirium);
        // Delirium turns the strokes around, so the pattern has to be drawn in opposite directions
        // to arm Burn.
        await player.Draw([.. burn.info.moves.Select(Opposite)]);
        player.Equal(Burn, Me.bullet);
        await player.Shot("hud-effects");
        Me.effects.Remove(delirium);

        await player.Draw(Me.archives[Shot]!.info.moves);
        player.Check(Me.bullet == Shot && !Hud.archiveButtons.buttons[Burn].IconActive, "a second cast takes the first one's place");

        await player.Draw(burn.info.moves, beforeRelease: () =>
        {
            // Leaves one particle less than the cost: with 40 held and a cost of 10, the change is
            // -31 and 9 remain. It waits until just before the release, since particles regained
            // during the strokes could cover the cost.
            Me.ChangeParticles(-Me.particles + burn.info.cost - 1);
            return Task.CompletedTask;
        });
        await player.Hears("Exploration/Audios/S1_ParticlesAlert.mp3", seconds: 0.1f);
        player.Equal((1, 1), (burn.castC, burn.castI));

        Afflict(Effect.Disarm);
        await player.Wait(4);
        // Taken before the draw, so a sound missing from this set must come from the disarmed
        // cast.
        var heard = Playback.Recent.ToHashSet();
        await player.Draw(burn.info.moves);
        player.Check(heard.IsSupersetOf(Playback.Recent), "a disarmed cast is silent");
        player.Equal((1, 1, Shot), (burn.castC, burn.castI, Me.bullet));
    }

    private static async Task ShieldingAndHealing(Player player)
    {
        await Start(player);
        await player.Draw(Me.archives[Shield]!.info.moves);
        await player.Sees(Target.Of<EffectIcon>());
        await player.Shot("hud-shield", settling: 0.3f);
        await player.SeesNo(Target.Of<EffectIcon>());
        player.Equal(0, S1_ToolingHelper.Instance.EffectsHolder.Children.Count);

        Me.ChangeLife(-10, "fall");
        await player.Draw(Me.archives[Heal]!.info.moves);
        await player.Until(() => Me.life == Me.stats.MaxLife);
        player.Equal(10, Me.archives[Heal]!.heal);
    }

    /// <summary>
    /// To is the last position read while the shot was running, so the shot must outlast the first
    /// 0.2 s and midway, or To stays at zero. Seconds counts that time too.
    /// </summary>
    private static async Task<(Vector3 From, Vector3 To, float Seconds)> Flight(Player player, Func<Task>? midway = null)
    {
        await player.Until(() => Scene.Find<S1_ArchiveProyectile>() is not null);
        var shot = Scene.Find<S1_ArchiveProyectile>()!;
        var (from, to, start) = (shot.Object.Position, Vector3.Zero, Clock.Time);
        await player.Wait(0.2f);
        if (midway is not null) await midway();
        for (; shot.IsRunning; await Clock.NextFrame()) to = shot.Object.Position;
        return (from, to, Clock.Time - start);
    }

    private static Exp_Effect Afflict(Effect kind)
    {
        var effect = new Exp_Effect(Core.Get<EffectScriptable>((int)kind)!, seconds: 30);
        Me.effects.Apply(effect);
        return effect;
    }

    private static Moves Opposite(Moves move) => Gesture.DirectionOf(-Gesture.WayOf(move));
}
