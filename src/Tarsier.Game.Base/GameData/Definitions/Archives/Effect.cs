/*
 * Numbers run from None = 0 to Vitality = 17, so inserting or reordering members shifts ids.
 */
namespace Tarsier;

/// <summary>The ids of the effect definitions.</summary>
public enum Effect
{
    None,
    Hurt,
    Recover,
    Fatigue,
    Berserker,
    Fragile,
    Hardy,
    Scarcity,
    Abundance,
    Shield,
    Disarm,
    Purification,
    Delirium,
    Cooling,
    Mirror,
    Sabotage,
    Disorient,
    Vitality,
}
