namespace Tarsier.PVP;

/// <summary>
/// What an arena player's rules tell the object that carries them: the networked server sends each as a message, the tutorial
/// shows it at once.
/// </summary>
public interface IArenaPlayerEvents
{
    void EffectApplied(NP_Effect effect, int index);

    void EffectRemoved(HeldEffect removed);

    /// <summary>0 off, 1 invulnerable, 2 knocked out.</summary>
    void SetInvulnerable(byte state);

    /// <summary>0 out of lives, 1 waiting for the host's choice of winner.</summary>
    void OutOfGame(byte state);

    /// <summary>Back with full life: the rules have restarted the fighter; the object restarts what it shows.</summary>
    void RestartPlayer();
}
