/*
 * Names the stats that the profile shows; StatFigures reads a value it has no case for as Life.
 */
namespace Tarsier.Profile;

public enum Stats
{
    Attack,
    Resistance,
    Cooldown,
    Regeneration,
    Life,
}
