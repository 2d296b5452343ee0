namespace Tarsier.S7;

/// <summary>What a bot's plan asks of the fighter that it drives: plans, targets, its deck, its animation and its fire.</summary>
public interface IBotHands
{
    /// <summary>Shared with whatever else reads the bot's shooting state.</summary>
    NP_InputStates InputState { get; set; }

    /// <summary>Degrees a step when turning to shoot.</summary>
    float AimTurnSpeed { get; }

    /// <summary>What turning towards where it walks is a quarter of.</summary>
    float WalkTurnSpeed { get; }

    /// <summary>A new plan from the bot rules, or none.</summary>
    BotAction? Decide();

    /// <summary>The plan's target while it stands in the match, alive and not protected.</summary>
    ICombatant? StandingTarget(uint id);

    /// <summary>The archive of a plan's slot, 0 being the basic attack, made ready to fire.</summary>
    MBArchive? Arm(int planSlot);

    bool IsCooling(int archiveId);

    void Animate(NP_AnimationStates state, byte[]? extra = null);

    /// <summary>Fires the armed archive at the target: at once on itself, or as a projectile along where the body faces.</summary>
    void Fire(ICombatant target, MBArchive archive, bool instant);
}
