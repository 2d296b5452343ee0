namespace Tarsier.S7;

/// <summary>Where a fighter of one mode moves, turns and comes back differently from one of another; the rest is shared.</summary>
public sealed record AgentProfile
{
    /// <summary>The offline match against bots.</summary>
    public static readonly AgentProfile Offline = new()
    {
        MoveSpeed = 650,
        RotationSpeed = 128,
        DeathVisualDelay = 0.7f,
    };

    /// <summary>The online match, where the server steps at twice the rate.</summary>
    public static readonly AgentProfile Online = new()
    {
        MoveSpeed = 1500,
        RotationSpeed = 64,
        DeathVisualDelay = 0.6f,
        ShotTimeoutOverride = 1,
    };

    /// <summary>A movement factor, divided by the mass.</summary>
    public required float MoveSpeed { get; init; }

    public float PlayerMass { get; init; } = 10;

    /// <summary>Metres a second that a player walks with the stick held right over, moving a step of that length at a time.</summary>
    public float WalkingPace(float step) => MoveSpeed / PlayerMass * step;

    /// <summary>Degrees a movement step when turning to shoot, a quarter of it when turning to walk.</summary>
    public required float RotationSpeed { get; init; }

    /// <summary>From the death to its visual on the floor.</summary>
    public required float DeathVisualDelay { get; init; }

    /// <summary>From the death to the restart, while hidden.</summary>
    public float RestartAfter { get; init; } = 2.5f;

    /// <summary>From the restart to the return to the arena.</summary>
    public float ReturnAfter { get; init; } = 1;

    /// <summary>From the return to the end of the protection.</summary>
    public float InvulnerableAfterReturn { get; init; } = 5;

    /// <summary>From the return until the sticks answer again.</summary>
    public float SticksAfterReturn { get; init; } = 1.5f;

    /// <summary>After a fire, the time within which the shot must have left.</summary>
    public float ShotTimeout => ShotTimeoutOverride ?? HalfTurnAtShootSpeed / RotationSpeed + ShotSlack;

    /// <summary>Between the shot leaving and the next being possible.</summary>
    public float ShotRecovery { get; init; } = 0.2f;

    private float? ShotTimeoutOverride { get; init; }

    private const float HalfTurnAtShootSpeed = 180, ShotSlack = 0.5f;
}
