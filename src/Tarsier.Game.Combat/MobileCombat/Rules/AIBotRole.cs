/*
 * Names the bot roles, which BotLogic.CalculateWeights weighs all alike.
 */
namespace Tarsier.S7;

public enum AIBotRole
{
    Balance,
    Attacker,
    Healer,
    Tank,
}
