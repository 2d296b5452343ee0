using Tarsier.Store;

namespace Tarsier.StoreManagment;

/// <summary>A currency's icon and an amount.</summary>
public sealed class PriceLine : Component
{
    public required Image payType;
    public required Label Price;

    /// <summary>An unknown payment type leaves it as it was.</summary>
    public void Show(int paytype, string amount)
    {
        if (paytype is not (StoreTerms.PaidInWhite or StoreTerms.PaidInCoins)) return;

        payType.Picture = Assets.GetOrLog<Picture>(paytype == StoreTerms.PaidInWhite ? "items/particle" : "items/coin");
        Price.Text = amount;
    }
}
