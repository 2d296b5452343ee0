namespace Tarsier.S7;

/// <summary>
/// A human player's fire control, offline and online: no basic attack without its particles, one aimed shot at a time, the turn
/// to the arrow's aim, the time-out that hands the walk back, and the shooting clip of an aimed shot.
/// </summary>
public static class HumanFire
{
    /// <summary>The turn that the step's frame carries, and whether the shooting clip began.</summary>
    public static (short Turn, bool Animated) Fire(IHumanShooter shooter, Quaternion? body, bool aimed)
    {
        if (shooter.ArmedSlot == -1 && shooter.Fighter.Basic is { } basic && shooter.Fighter.Particles < basic.info.cost)
        {
            PlayerSounds.Play(PlayerSounds.ParticlesError);
            return (0, false);
        }

        if (shooter.ShotHeld || body is not { } facing) return (0, false);

        short turn = 0;
        if (aimed)
        {
            (turn, var aim) = OwnFighterView.AimedTurn(facing, shooter.Aim?.lastAngle ?? PlayerIndicators.NoAim);
            (shooter.ShotAim, shooter.ShotHeld) = (aim, true);
        }

        shooter.SendShot(aimed, turn);
        RestartTimeout(shooter);
        shooter.Aim?.lastAngle = PlayerIndicators.NoAim;
        if (!aimed || shooter.ShotState != NP_InputStates.None) return (turn, false);

        shooter.ShotState = NP_InputStates.Shooting;
        (shooter.ShotAnimating, shooter.ShotWaitingToLeave) = (true, true);
        shooter.AnimateShooting();
        return (turn, true);
    }

    /// <summary>The shot has left and its recovery is over: the walk is back.</summary>
    public static void Over(IHumanShooter shooter)
    {
        shooter.ShotTimer.Stop();
        (shooter.ShotState, shooter.ShotHeld) = (NP_InputStates.None, false);
    }

    private static void RestartTimeout(IHumanShooter shooter) =>
        shooter.ShotTimer.Restart(shooter.Runner, shooter.Profile.ShotTimeout, () =>
        {
            (shooter.ShotAnimating, shooter.ShotWaitingToLeave, shooter.ShotHeld) = (false, false, false);
            shooter.ShotState = NP_InputStates.None;
            shooter.ShotDropped();
        });
}
