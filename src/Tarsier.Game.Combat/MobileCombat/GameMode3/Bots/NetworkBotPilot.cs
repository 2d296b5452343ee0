namespace Tarsier.S7_GM3;

/// <summary>
/// How a server bot of the online match walks: its navigation agent and the distances it keeps, steered by the same
/// <see cref="BotSteering"/> as the bots of a match against bots. A human player has none.
/// </summary>
public sealed class NetworkBotPilot : ISteeredBot
{
    public const float DefaultSeparation = 3, DefaultDodge = 8, DefaultTurnSpeed = 64;

    /// <param name="fighter">The bot's player.</param>
    /// <param name="body">The object that walks: the bot's root, which carries its navigation agent.</param>
    /// <param name="muzzle">Where its shots leave.</param>
    public NetworkBotPilot(ICombatant fighter, SceneObject body, SceneObject? muzzle)
    {
        (Fighter, Body, Muzzle) = (fighter, body, muzzle);
        moveAgent = body.Get<NavMeshAgent>();
        moveAgent?.Enabled = false;
        Steering = new(this);
    }

    public ICombatant Fighter { get; }

    public SceneObject Body { get; }

    public SceneObject? Muzzle { get; }

    public BotSteering Steering { get; }

    public NavMeshAgent? moveAgent { get; }

    public float separationDistance { get; set; } = DefaultSeparation;

    public float dodgeDistance { get; set; } = DefaultDodge;

    public float rotateSpeed { get; set; } = DefaultTurnSpeed;

    /// <summary>The projectile being dodged; the bot's cycle clears it once the bot stands or the shot has passed.</summary>
    public SceneObject? DodgingObject { get; set; }

    NavMeshAgent? ISteeredBot.MoveAgent => moveAgent;

    float ISteeredBot.SeparationDistance => separationDistance;

    float ISteeredBot.DodgeDistance => dodgeDistance;

    public void LookMovingDirection(Vector3 movingDirection) => Steering.LookMovingDirection(movingDirection, rotateSpeed);
}
