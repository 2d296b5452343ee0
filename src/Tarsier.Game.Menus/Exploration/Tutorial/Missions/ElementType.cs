namespace Tarsier.S1;

/// <summary>What a mission can count.</summary>
public enum ElementType
{
    Pixel,
    Biome,
    Essence,
    Razir,
    Orb,
    ColorKnowledge,
    FamilyKnowledge,
    Userxp,
}
