namespace Tarsier.StoreManagment;

/// <summary>Keeps the count of the player's BitTarsiers up to date.</summary>
public sealed class str_BTPanel : Component
{
    public required Label bitTarsierCount;

    private long? _shown;

    protected override void OnFixedStep()
    {
        if (UserInventory.Instance.basics.Find(static row => row.id == EntryId.Coin) is not { } coins || coins.ct == _shown) return;

        _shown = coins.ct;
        bitTarsierCount.Text = Utils.NumberConverter(coins.ct);
    }
}
