namespace Tarsier.Store;

/// <summary>The shelf kinds, as <see cref="SkuItems.storeType"/> and <see cref="SpecialData.store"/> number them.</summary>
public static class Shelf
{
    public const int Bundle = 0;
    public const int G = 1;
    public const int P = 2;
    public const int Coin = 3;
}
