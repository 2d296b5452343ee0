/*
 * Remembers the card it was opened for, lets the derived pop-up fill in the details, and passes
 * the player's choice back to that card.
 */
namespace Tarsier.StoreManagment;

/// <summary>A card's details, with its price and two ways to buy.</summary>
public abstract class OfferModal : Component
{
    public required Label Title;
    public required PriceLine itemPrice;

    private str_ItemContainer? itemSelected;

    public void FillModalData(str_ItemContainer container)
    {
        itemSelected = container;
        Fill(container);
        this.SetActive(true);
    }

    /// <summary>Goes on to the confirmation.</summary>
    public void ContinueBuying() => Buy(direct: false);

    public void DirectBuying() => Buy(direct: true);

    public virtual void CloseWindow()
    {
        itemSelected = null;
        this.SetActive(false);
    }

    protected abstract void Fill(str_ItemContainer card);

    private void Buy(bool direct)
    {
        // The card must be told before the window closes, since closing forgets it. With no card
        // selected, this only closes the window.
        itemSelected?.StartTransaction(direct);
        CloseWindow();
    }
}
