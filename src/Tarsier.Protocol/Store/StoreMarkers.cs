namespace Tarsier.Store;

/// <summary>The backend's refusals of a purchase. The game matches them as spelt here.</summary>
public static class StoreMarkers
{
    public const string NotYet = "ITEMOWNEDCAN";
    public const string Owned = "ITEMOWNED";
    public const string UnknownSku = "NoValidSku";
    public const string NotOnSale = "NoItemInStore";
    public const string WrongSlot = "WrongSlot";
    public const string Bought = "SlotBuyed";
    public const string CannotPay = "CANNOTPAY";
}
