namespace Tarsier.Store;

/// <summary>The shelf kinds, as purchases and special offers number them.</summary>
public static class Shelf
{
    public const int Bundle = 0;
    public const int G = 1;
    public const int P = 2;
    public const int Coin = 3;

    /// <summary>From a shelf's stamp to its turnover.</summary>
    public const long Seconds = 8 * TimeSpan.SecondsPerHour;

    /// <summary>These take slots 1 to 3. A longer list means that its first bundle is on sale alone, in slot 0.</summary>
    public const int MonthlyBundles = 3;
}
