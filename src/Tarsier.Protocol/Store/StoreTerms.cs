/*
 * Holds only compile-time constants, so an assembly that uses one keeps the old value until it is
 * itself rebuilt.
 */
namespace Tarsier.Store;

/// <summary>The payment types and actions of catalogue rows.</summary>
public static class StoreTerms
{
    public const string LocalPayment = "local";
    public const int PaidInWhite = 0;
    public const int PaidInCoins = 1;

    public const string FastUpgrade = "fastupdate";
    public const string RandomRazir = "krrandom";
    public const string RandomArchive = "archrandom";
    public const string Challenge = "challenge";
}
