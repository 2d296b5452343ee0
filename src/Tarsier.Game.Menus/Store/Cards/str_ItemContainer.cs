/*
 * Fills the card of one store slot and answers its buttons. FillData joins the catalogue row with
 * the slot's special record, then reloadData draws the texts and portrait and holds the buttons
 * shut for a moment before the price shows. Bundles come in through FillBundleData, which dresses
 * the banner as well. A press leads either to StartTransaction, which checks the funds and then
 * buys or asks first, or to ActivateRewardModal for the details. Both read MyItem, so the card
 * must be filled before it is pressed.
 */
using Tarsier.Kit;
using Tarsier.RewardSystem;
using Tarsier.Store;

namespace Tarsier.StoreManagment;

/// <summary>The card of one slot. Its template decides which of the optional parts it has.</summary>
public sealed class str_ItemContainer : Component
{
    /// <summary>
    /// Parts of object names that ShowAs looks for, so a template's children have to be named with
    /// them.
    /// </summary>
    public const string BackGround = "BackGround", EmptySlot = "EmptySlot";

    private const float PricePause = 1;

    public required Label Title;
    public required SlotButtons buttons;
    public required OfferModal rewardModal;
    public Label? Quantity;
    public CardTimer? Timer;
    public CardPortrait? portrait;
    public str_BundleDesign? banner;

    /// <summary>On an upgrade card, the archive's level and the next.</summary>
    public Label[] lvls = [];

    /// <summary>A pack of BitTarsiers, titled with its count.</summary>
    public bool bTContainer;

    /// <summary>An upgrade card, which is bought from its details.</summary>
    public bool fUpdate;

    /// <summary>True while the slot can still be bought.</summary>
    private bool buyed;
    private SpecialData? data;

    public SkuItems MyItem { get => field ?? throw new InvalidOperationException("The card was never filled."); private set; }

    public string MyTitle { get; private set; } = "";

    /// <summary>The definition id of the main reward.</summary>
    public int ID { get; private set; }

    public PowerArchiveScriptable Archive => Core.Get<PowerArchiveScriptable>(ID) ?? throw new InvalidDataException($"No archive {ID}.");

    private bool IsChallenge => !string.IsNullOrEmpty(data?.catstr);

    public async Task FillData(SkuItems newItem, string title, int myStoreType, long timer, int setSlot, bool buyed)
    {
        // Read before the rest, because Resolve, IsChallenge and the ID all depend on it.
        data = StoreSystem.Instance.GetSpecialData(myStoreType, setSlot);
        (MyItem, MyTitle, this.buyed) = (CardOffer.Resolve(newItem, myStoreType, setSlot, data), title, buyed);
        // A challenge's rewards replace the row's, with archives put in front, so its main reward
        // is the first. Any other special record names the definition itself.
        ID = data is null || IsChallenge ? MyItem.rewards[0].id : data.id;
        if (timer != 0) Timer?.Start(timer);
        await reloadData();
    }

    public Task FillBundleData(SkuItems newItem, string title, int myStoreType, BundleData? bundleInfo, long timer, int setSlot, bool buyed)
    {
        // Not awaited here: FillData sets MyItem before its first pause, so the banner can be
        // dressed at once and not a second later.
        var filling = FillData(newItem, title, myStoreType, timer, setSlot, buyed);
        banner?.setBundleDesign(bundleInfo);
        banner?.bannerSub.Text = GetItemDiscount();
        banner?.GetRewardsItems(MyItem.rewards, bundleInfo?.ironCrossCircled ?? Palette.Action);
        return filling;
    }

    /// <param name="direct">Without asking for confirmation.</param>
    public void StartTransaction(bool direct)
    {
        // A price of zero passes, but a negative one or another kind of payment does nothing.
        if (MyItem.Cost < 0 || MyItem.paytype is not (StoreTerms.PaidInWhite or StoreTerms.PaidInCoins)) return;

        var (purchase, inWhite) = (str_Managnent.Instance.purchase, MyItem.paytype == StoreTerms.PaidInWhite);
        if (!(inWhite ? StoreSystem.CanBuyWithParticles(MyItem.Cost) : StoreSystem.CanBuyWithBT(MyItem.Cost)))
        {
            purchase.messages.ActivateErrorMessage(inWhite ? StoreRefusal.NoWP : StoreRefusal.NoBT);
            return;
        }

        if (direct) purchase.StartBuyLocalProduct(MyItem, ignore: false);
        else purchase.messages.ActivatePurchaseConfirmation(MyItem, local: true, gotIt: false, ignore: false);
        // The click is left out only for a direct purchase with particles.
        if (!direct || !inWhite) MenuSound.ShortClick.Play();
    }

    public void ActivateRewardModal()
    {
        // The upgrade is tested before the challenge; other items open the modal that came with
        // the card.
        var page = str_Managnent.Instance;
        (MyItem.IsFastUpgrade ? page.fastUpModal : IsChallenge ? page.challengeModal : rewardModal).FillModalData(this);
    }

    public void DeactivateContainer() => ShowAs(empty: true);

    /// <summary>
    /// A discount not listed here leaves the banner's second line blank.
    /// </summary>
    public string GetItemDiscount() => MyItem.discount switch
    {
        10 => Copy.Redeem("Cop_Red_A11A").Text,
        20 => Copy.Redeem("Cop_Red_A11B").Text,
        22 => Copy.Redeem("Cop_Red_A11C").Text,
        25 => Copy.Redeem("Cop_Red_A11D").Text,
        30 => Copy.Redeem("Cop_Red_A11E").Text,
        _ => "",
    };

    protected override void OnCreate()
    {
        // fUpdate is read once, here, so it has to be set before the card is created.
        buttons.myButton.Clicked.Listen(fUpdate ? ActivateRewardModal : () => StartTransaction(direct: false));
        buttons.resumeButton.Clicked.Listen(ActivateRewardModal);
    }

    private async Task reloadData()
    {
        var isUpgrade = MyItem.IsFastUpgrade && data is not null;
        // An unbought upgrade holds for one level only. If last is 4 and the archive has reached
        // 5, the slot shows as empty; once bought, the card stays and reads as bought.
        var isOutgrown = isUpgrade && buyed && Archive.GetLvl() != data!.last;
        ShowAs(empty: isOutgrown);
        if (isOutgrown) return;

        Title.Text = isUpgrade ? Archive.Name : bTContainer ? $"X{MyItem.rewards[0].ct}" : MyTitle;
        // Added up as long, since the sum of several counts may not fit an int.
        Quantity?.Text = IsChallenge ? "" : RewardLook.Times(MyItem.rewards.Sum(reward => (long)reward.ct));
        portrait?.GetRewardData(MyItem.rewards[0].pre, ID, IsChallenge);
        // The label's position is added to the level: at level 4 the two read 04 and 05.
        foreach (var (step, label) in lvls.Index()) label.Text = isUpgrade ? $"{Copy.Core("lvl")}{Archive.GetLvl() + step:D2}" : "";

        buttons.Wait();
        await Delay(PricePause);
        // Reads MyItem and buyed after the pause, so a refill in the meantime is what shows. A
        // card with a banner goes on reading as free once taken.
        buttons.Show(MyItem, isOpen: buyed, staysFree: banner is not null);
    }

    private void ShowAs(bool empty)
    {
        // Backgrounds stay as they are. Of the rest, children named with EmptySlot show when the
        // slot is empty, and the others when it is not.
        foreach (var child in Object.Children.Where(child => !child.Name.Contains(BackGround)))
            child.SetActive(child.Name.Contains(EmptySlot) == empty);
        // Otherwise the empty slot would keep the colours of its last offer.
        if (empty) portrait?.ResetColours();
    }
}
