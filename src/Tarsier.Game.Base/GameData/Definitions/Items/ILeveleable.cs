/*
 * Exposes the experience and level of something that advances by levels.
 */
namespace Tarsier;

public interface ILeveleable
{
    long GetExp();

    long GetExpForNextLvl();

    long GetExpForActualLvl();

    long GetExpForPrevLvl();

    int GetLvl();

    bool IsMax();
}
