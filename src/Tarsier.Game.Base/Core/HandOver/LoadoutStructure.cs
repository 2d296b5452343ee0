namespace Tarsier;

/// <summary>
/// What one archive did in a match. <c>hit</c> is -1 for one that fires no projectile; the casts are correct and incorrect swipes.
/// </summary>
public record struct LoadoutStructure(int id, int lv, int used, int hit, int kill, int damg, int heal, int castC, int castI)
    : S7.ILoadoutRow;
