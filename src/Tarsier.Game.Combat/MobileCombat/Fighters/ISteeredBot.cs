namespace Tarsier.S7;

/// <summary>What <see cref="BotSteering"/> reads and sets of the bot it steers, whichever kind of match it fights in.</summary>
public interface ISteeredBot
{
    ICombatant Fighter { get; }

    /// <summary>The object that walks and turns.</summary>
    SceneObject Body { get; }

    /// <summary>Where its shots leave; none shoots from the body.</summary>
    SceneObject? Muzzle { get; }

    NavMeshAgent? MoveAgent { get; }

    /// <summary>How far it keeps from the target that it follows.</summary>
    float SeparationDistance { get; }

    /// <summary>How far it looks for shots coming at it, and beside it for room to step aside.</summary>
    float DodgeDistance { get; }

    /// <summary>The shot that it steps aside from.</summary>
    SceneObject? DodgingObject { get; set; }
}
