/*
 * Shows an upgrade offer using the card's archive for the picture, name and levels, and the card's
 * row for the price.
 */
namespace Tarsier.StoreManagment;

public sealed class str_FastUpdateModal : OfferModal
{
    public required Image rewardImage;

    /// <summary>The archive's level, and the next.</summary>
    public required Label[] lvlUpTxt;

    protected override void Fill(str_ItemContainer card)
    {
        var archive = card.Archive;
        rewardImage.Picture = CardPortrait.ShowcaseOf(archive);
        Title.Text = archive.Name;
        // The label's position is added to the level: an archive at level 7 gives "07" and then
        // "08".
        foreach (var (step, label) in lvlUpTxt.Index()) label.Text = $"Nvl\n{archive.GetLvl() + step:D2}";
        itemPrice.Show(card.MyItem.paytype, Utils.NumberConverter(card.MyItem.Cost));
    }
}
