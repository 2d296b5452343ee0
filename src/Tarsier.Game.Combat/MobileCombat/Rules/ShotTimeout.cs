namespace Tarsier.S7;

/// <summary>
/// The time-out of a hand-aimed shot, the same offline and online: each shot restarts it, and once the shot's turn should long
/// be over it hands the fighter back its walk. It ends with the fighter that runs it.
/// </summary>
public sealed class ShotTimeout
{
    private Routine? running;

    public void Restart(Component fighter, float seconds, Action expired)
    {
        running?.Stop();
        running = fighter.StartRoutine(async routine =>
        {
            await routine.DelayScaled(seconds);
            running = null;
            expired();
        });
    }

    public void Stop()
    {
        running?.Stop();
        running = null;
    }
}
