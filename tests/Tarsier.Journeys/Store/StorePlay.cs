/*
 * Holds the steps that store journeys share, as extensions of a player at the screen and a test
 * account. OpenStore signs an account in on the home scene and waits for the shelves; BuyFrom then
 * orders from a card, and CollectPurchase ends the purchase. CollectPurchase expects the reward
 * windows to be up or on their way, so it belongs after BuyFrom.
 */
using Tarsier.Notifications.Protobuf;
using Tarsier.S4;
using Tarsier.Services;
using Tarsier.StoreManagment;
using static Tarsier.RewardSystem.RewardsSystem.RewardWindows;

namespace Tarsier.Journeys;

/// <summary>The moves that the store's journeys make.</summary>
internal static class StorePlay
{
    public const string Fetch = "GetStoreData", Buy = "BuyStoreItem";

    public static str_Managnent Page => str_Managnent.Instance;

    public static bool HasDot => Paginate.Instance.sections[HomeSection.Store].Badge.ActiveSelf;

    public static Target Confirm => Target.Named("Confirm").In("Confirmation");

    public static long Amount(this TestAccount account, Holding holding) => account.Stored(stored => stored.Amount(holding));

    extension(Player player)
    {
        public List<BuyItemRequest> Purchases => player.Calls.Requests<BuyItemRequest>(Buy);

        public async Task<TestAccount> OpenStore(TestAccount? account = null)
        {
            account ??= TestAccount.Veteran(player.Services);
            await player.Open(SceneChange.HOMESCENE, account, arg: "Redeem");
            await player.SeesStoreSettle();
            return account;
        }

        public async Task SeesStoreSettle()
        {
            // A hidden loader alone does not end the wait: a further 1.2 seconds pass before a
            // journey touches the page.
            await player.Until(() => !Page.hexLoader.Object.ActiveSelf, what: "the loader to go");
            await player.Wait(1.2f);
        }

        public async Task BuyFrom(str_ItemContainer card)
        {
            await player.Tap(card.buttons.myButton);
            await player.Tap(Confirm);
        }

        /// <summary>Taps through the reward windows, and waits for the shelves that follow.</summary>
        public async Task CollectPurchase()
        {
            await player.TapsOnTo(SummaryWindow);
            await player.Tap(Copy.Redeem("Cop_Red_A3"));
            // The loader has to be seen first. Without this wait, SeesStoreSettle could find it
            // still hidden and return with the old shelves standing.
            await player.Until(() => Page.hexLoader.Object.ActiveSelf, what: "the shelves to be rebuilt");
            await player.SeesStoreSettle();
        }
    }
}
