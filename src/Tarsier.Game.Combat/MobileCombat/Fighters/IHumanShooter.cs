namespace Tarsier.S7;

/// <summary>What a human player's fire step reads and sets, offline and online alike; only the way a shot goes differs.</summary>
public interface IHumanShooter
{
    TeamFighter Fighter { get; }

    /// <summary>The armed slot, or -1 for the basic attack.</summary>
    sbyte ArmedSlot { get; }

    /// <summary>An aimed shot is under way: no other starts until it has left or timed out.</summary>
    bool ShotHeld { get; set; }

    /// <summary>Shooting while the body turns to the aim; none while it walks.</summary>
    NP_InputStates ShotState { get; set; }

    /// <summary>The shooting clip has begun, and has not yet let its shot go.</summary>
    bool ShotAnimating { get; set; }

    bool ShotWaitingToLeave { get; set; }

    /// <summary>Where the aimed shot goes, from the arrow when it was fired.</summary>
    Quaternion ShotAim { get; set; }

    /// <summary>The arrow's last aim, forgotten once a shot takes it.</summary>
    PlayerIndicators? Aim { get; }

    ShotTimeout ShotTimer { get; }

    Component Runner { get; }

    AgentProfile Profile { get; }

    /// <summary>The shot goes: an immediate one (<paramref name="aimed"/> false) at once, an aimed one once the body faces it.</summary>
    void SendShot(bool aimed, short turn);

    void AnimateShooting();

    /// <summary>A shot that never left has timed out.</summary>
    void ShotDropped();
}
