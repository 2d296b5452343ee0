using Tarsier.S4;
using Tarsier.Store;

namespace Tarsier.StoreManagment;

/// <summary>A card's two buttons, and what the buying one reads: a price, free or bought.</summary>
public sealed class SlotButtons : Component
{
    public required Button myButton, resumeButton;
    public required PriceLine price;
    public required Label comprado;

    /// <summary>The mark on a free offer.</summary>
    public required SceneObject specialPrice;
    public required SceneObject spinner;

    /// <summary>Takes away the last offer's price, and lets nothing be bought until the new one shows.</summary>
    public void Wait() => Draw(isOpen: false, isPriced: false, word: null, isMarked: false);

    /// <param name="staysFree">Reads as free even once it has been taken.</param>
    public void Show(SkuItems item, bool isOpen, bool staysFree)
    {
        var readsFree = item.IsFree && (isOpen || staysFree);
        Copy? word = readsFree ? Copy.Redeem("Cop_Red_Z12") : isOpen ? null : Copy.Redeem("Cop_Red_Z13");
        price.Show(item.paytype, Utils.NumberConverter(item.Cost));
        Draw(isOpen, isPriced: word is null, word, isMarked: readsFree);
        if (item.IsFree) Paginate.Current?.SetNotification(HomeSection.Store, isOpen);
    }

    private void Draw(bool isOpen, bool isPriced, Copy? word, bool isMarked)
    {
        myButton.Interactable = resumeButton.Interactable = isOpen;
        price.SetActive(isPriced);
        comprado.SetActive(word is not null);
        if (word is { } copy) comprado.Saying(copy);
        specialPrice.SetActive(isMarked);
        spinner.SetActive(!isPriced && word is null);
    }
}
