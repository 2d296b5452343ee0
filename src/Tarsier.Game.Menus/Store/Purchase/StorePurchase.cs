/*
 * Sends a purchase, fetches the catalogue again and then shows what was granted. An upgrade is
 * handed to the alchemy scene; anything else, or an upgrade that can't be handed over, is shown
 * here and followed by a rebuild of the page. A refusal ends the purchase early and opens either
 * the error or a second confirmation. IsUnderWay spans the request and the fetch, and keeps both a
 * second purchase and the page's own restock from starting meanwhile.
 */
using Tarsier.Notifications.Protobuf;
using Tarsier.RewardSystem;
using Tarsier.S2;
using Tarsier.Store;

namespace Tarsier.StoreManagment;

/// <summary>Buys one card's row, and turns the store's answer into what the player sees.</summary>
public sealed class StorePurchase : Component
{
    private const float SettlePause = 1;

    public required StoreErrorMessages messages;
    public required Particles_menuAL particlesContainer;

    /// <summary>From the request until the catalogue that follows it has come.</summary>
    public bool IsUnderWay { get; private set; }

    private static str_Managnent Page => str_Managnent.Instance;

    public static void FBPurchase(float quantity, string currency, string contentType, string contentID)
    {
        Utils.Log("FBPurchase");
        Device.Analytics.LogEvent("fb_mobile_purchase", quantity,
            ("fb_currency", currency), ("fb_content_type", contentType), ("fb_content_id", contentID),
            ("fb_transaction_date", $"{Clock.Now}"));
    }

    /// <summary>
    /// A call made while another purchase is under way is dropped, not queued.
    /// </summary>
    public void StartBuyLocalProduct(SkuItems item, bool ignore)
    {
        if (!IsUnderWay) Buy(item, ignore).Forget();
    }

    public void readStoreException(Exception e, SkuItems item, bool localPurchase)
    {
        var refusal = StoreRefusal.Of(e.Message);
        Utils.Log(refusal.LogLine);
        // Something already owned isn't a dead end: the confirmation opens again with ignore set,
        // so agreeing sends the same row with Ignoresecurity on.
        if (refusal.Marker == StoreMarkers.Owned) messages.ActivatePurchaseConfirmation(item, localPurchase, gotIt: true, ignore: true);
        else messages.ActivateErrorMessage(refusal);

        // The rebuild closes the page's other pop-ups but not the error window, so the message
        // stays readable.
        if (refusal.Marker == StoreMarkers.NotOnSale) Page.ReloadStore().Forget();
    }

    private async Task Buy(SkuItems item, bool ignore)
    {
        // Read now: the catalogue that follows the purchase may have another offer in this slot.
        var offer = StoreSystem.Instance.GetSpecialData(item.storeType, item.slot);
        // Null means that the request failed and the player has already been told.
        if (await Send(item, ignore) is not { } reply) return;

        FBPurchase(item.Cost, item.paytype == StoreTerms.PaidInWhite ? "WHP" : "BTS", "inapp", item.sku);
        // After a successful handover the game is on its way to another scene, so the rewards and
        // the rebuild here are skipped.
        if (item.IsFastUpgrade && TryHandOver(offer, reply)) return;

        await Present(reply);
        RecordSignals.Changed.Raise();
        await Delay(SettlePause);
        // Another purchase may have begun during the pause, and the loader is then up on its
        // behalf.
        if (!IsUnderWay) Page.DeactivateHexLoader();
        particlesContainer.initParticles();
    }

    private async Task<BuyItemResponse?> Send(SkuItems item, bool ignore)
    {
        // Read once, so that the loader is lifted from the same page it was put on, whatever
        // Instance holds after the awaits.
        var page = Page;
        IsUnderWay = true;
        page.ActivateHexLoader();
        try
        {
            var reply = await StoreSystem.BuyLocalRequest(item, ignore);
            // A failed fetch comes back as a text, which is ignored here, so the reply to a
            // completed purchase still reaches the caller.
            await StoreSystem.Instance.StartingStore();
            return reply;
        }
        catch (Exception error)
        {
            readStoreException(error, item, localPurchase: true);
            return null;
        }
        finally
        {
            IsUnderWay = false;
            page.DeactivateHexLoader();
        }
    }

    /// <summary>Leaves the showing of an upgrade to the alchemy scene. When it can't, the paid reply must still be applied here.</summary>
    private static bool TryHandOver(SpecialData? offer, BuyItemResponse reply)
    {
        try
        {
            var archive = offer is null ? null : Core.Get<PowerArchiveScriptable>(offer.id);
            // A missing offer or archive throws on purpose: the catch below logs it and gives
            // false, which sends the reply on to Present. The handover comes before the scene
            // change, which is what leads to its use.
            AlchemyItem.HandOver(archive ?? throw new InvalidDataException("The upgrade offer names no archive."), reply.Resp);
            SceneChange.GoTo(SceneChange.ALCHEMYSCENE, arg: AlchemyEntry.LvlUp);
            return true;
        }
        catch (Exception error)
        {
            Utils.LogEx(error);
            return false;
        }
    }

    private static async Task Present(BuyItemResponse reply)
    {
        // A fault while showing rewards is only logged, so Buy still raises its signal and lifts
        // the loader. A cancellation passes through and ends Buy as well.
        try
        {
            await RewardsSystem.Instance.ShowRewards(RewardAction.Store, reply.Resp);
            Page.ActivateHexLoader();
            await Page.ReloadStore();
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Utils.LogEx(error);
        }
    }
}
