namespace Tarsier.PVP;

/// <summary>
/// A tutorial projectile, on the "Simulation" child of its object: it flies as a match's projectile flies on a device
/// (<see cref="ArenaFlight"/>), but moves and ends itself, at its range without a trace or on a hit with its impact. The
/// shooter's camera tests the hit once at the target's depth; touching a player's body hits too.
/// </summary>
public sealed class TutorialProyectile : Component, ITriggerListener
{
    public bool _isReady;
    public bool isDestroyed;
    public byte hitState = ArenaImpact.Missed;

    private ArenaFlight? _flight;

    public ArenaFlight Flight => _flight ??= new(Object.Parent ?? Object);

    private SceneObject Root => Flight.Root;

    private static IArenaRegistry? Registry => TutorialArenaC.Current?.RuleBook.Registry;

    /// <summary>Sets the projectile off for its shooter's record; none means an unknown archive of no team.</summary>
    public void Init(uint owner, NPro_Data? data)
    {
        Flight.Start(owner, data ?? new NPro_Data(), Registry?.ReturnLocalPlayer(), Registry, targetKnowsShooter: true);
        _isReady = true;
    }

    /// <summary>Ends the projectile here with how it ended, showing its impact.</summary>
    public void DestroyProyectile(byte state)
    {
        if (isDestroyed) return;

        hitState = state;
        var hud = (Registry?.ReturnLocalPlayer() as TutorialPlayer_M1)?.uiIndicators;
        ArenaImpact.Show(Root, Flight.archive, state, [""], Flight.ignoreLayers, hud);
        End();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!_isReady || isDestroyed || other.Object.Tag != ArenaImpact.PlayerTag) return;
        if (other.Object.GetInParents<TutorialPlayer_M1>() is not { } touched || touched.Owner == Flight.Owner) return;
        if (Flight.archive is not { } archive || !archive.canCollide(touched.PlayerData.team, Flight.Team)) return;

        (Registry?.ReturnPlayer(Flight.Owner) as TutorialPlayer_M1)?.PlayerHit(Flight.targetPlayer, archive);
        DestroyProyectile(touched.Slots.Guard is { specialEffect: NP_Effect.Shielded or NP_Effect.Mirrored } ? ArenaImpact.Barrier
            : ArenaImpact.Hit);
    }

    protected override void OnFixedStep()
    {
        if (!_isReady || isDestroyed) return;

        Flight.movedDistance += Clock.FixedStep * Flight.SpeedFile * (TutorialArenaC.Current?.gSettings.psp ?? 1);
        Flight.Place(Clock.FixedStep);

        // The test is due at the same distance that ends the flight: run first, or it would never run.
        if (Flight.CameraHitTest())
        {
            var target = Registry?.ReturnPlayer(Flight.targetPlayer) as TutorialPlayer_M1;
            var guarded = target?.Slots.Guard?.id is Effect.Shield or Effect.Mirror || target?.Combat.IsInvulnerable == true;
            DestroyProyectile(guarded ? ArenaImpact.Barrier : ArenaImpact.Hit);
        }

        if (isDestroyed) return;

        if (Flight.movedDistance >= Flight.MaxDistance)
        {
            End();
            return;
        }

        Flight.HideInBodies();
    }

    private void End()
    {
        isDestroyed = true;
        Root.Destroy();
    }
}
