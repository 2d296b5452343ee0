/*
 * Shows what is about to be bought and waits for the player's answer. The caller fills it with a
 * catalogue row, and the pop-up works out the name, picture, price and which one of its three
 * modes to show. Agreeing passes the row to the page's purchase component; closing forgets the row
 * and hides each mode, so the next showing starts clean.
 */
using Tarsier.Kit;
using Tarsier.RewardSystem;
using Tarsier.Store;

namespace Tarsier.StoreManagment;

/// <summary>Asks before a purchase is sent: with its price, as something already owned, or as a gift.</summary>
public sealed class str_ConfirmationModal : Component
{
    private const int PriceMode = 0, OwnedMode = 1, GiftMode = 2;
    private const string GiftTexts = "ABCDEFGHI";

    public required PriceLine priceLine;
    public required ItemPicture picture;
    public required Label itemName, wPText;

    /// <summary>What a Dided is, since the store may be the first place that names one.</summary>
    public required Label didedAbout;
    public required SceneObject[] modos;
    public SkuItems? itemToBuy;
    public bool localSale;

    /// <summary>
    /// Picked once for each instance, so the gift text stays the same however often the pop-up
    /// opens.
    /// </summary>
    private readonly int copyBlancasIndex = Chance.Range(0, GiftTexts.Length);
    private bool ignore;

    /// <summary>
    /// The challenge flag matters only for an archive, which then gives its name without the green
    /// count. A kind not listed gives an empty name, which SetModalConfirmation takes as a sign to
    /// fall back.
    /// </summary>
    public static string GetRewardName(Rewards reward, bool challenge)
    {
        var count = Utils.NumberConverter(reward.ct);
        return reward.pre switch
        {
            ItemKind.Archive when challenge => Name(),
            ItemKind.Archive or ItemKind.Particle or ItemKind.Razir or ItemKind.Orb => $"{Name()}\n<color=green>x{count}",
            ItemKind.Dided or ItemKind.Title or ItemKind.ProfileShape => Name(),
            ItemKind.Basic => $"{Name()}\n<color=green> x{count}",
            ItemKind.Experience => $"XP:\n<color=green> x{count}",
            _ => "",
        };

        string Name() => RewardLook.Of(reward.pre, reward.id).Name;
    }

    /// <summary>
    /// Each sku that contains "first" shares one name, that of the first session's bundle.
    /// </summary>
    public static string GetSkuCopy(SkuItems item) => SkuItems.NameOf(item.sku.Contains("first") ? "bundle_firstsession" : item.sku);

    /// <summary>
    /// The row must grant at least one reward, because the first supplies the picture and decides
    /// the gift mode.
    /// </summary>
    public void SetModalConfirmation(SkuItems newItem, bool local, bool gotSome, bool ignore)
    {
        (itemToBuy, localSale, this.ignore) = (newItem, local, ignore);
        var first = newItem.rewards[0];
        // A lone reward is named after itself with its count, several by the row's sku. If that
        // comes out empty, the first reward's name is used, without the count for an archive.
        var name = newItem.rewards.Count < 2 ? GetRewardName(first, challenge: false) : GetSkuCopy(newItem);
        itemName.Text = name == "" ? GetRewardName(first, challenge: true) : name;
        RewardLook.Of(first.pre, first.id).ShowOn(picture);
        didedAbout.SetActive(first.pre == ItemKind.Dided);
        priceLine.Show(newItem.paytype, Utils.NumberConverter(newItem.Cost));
        wPText.Text = Copy.Redeem($"Cop_Red_G2{GiftTexts[copyBlancasIndex]}").Text;

        var isGift = newItem.IsFree && first is { pre: ItemKind.Particle, id: EntryId.WhiteParticle };
        // A free row of white particles is a gift even when the player already has some, so that
        // test comes before ownership.
        ShowMode(isGift ? GiftMode : gotSome ? OwnedMode : PriceMode);
    }

    public void ButtonBuyAction()
    {
        // The purchase must start before CloseWindow, which clears both the row and the ignore
        // flag.
        if (itemToBuy is not null) str_Managnent.Instance.purchase.StartBuyLocalProduct(itemToBuy, ignore);
        CloseWindow();
    }

    public void CloseWindow()
    {
        (itemToBuy, localSale, ignore, itemName.Text) = (null, false, false, "");
        ShowMode(null);
        this.SetActive(false);
    }

    private void ShowMode(int? shown)
    {
        // Null equals no index, so it hides each mode.
        foreach (var (index, mode) in modos.Index()) mode.SetActive(index == shown);
    }
}
