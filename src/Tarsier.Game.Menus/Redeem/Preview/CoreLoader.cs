/*
 * Plays the reward windows without a real activity. On start it waits for the core, signs in,
 * loads the inventory, turns the screen to landscape and shows a mobile combat reward from a fixed
 * sample. TestButtonCall does the showing, and can be called with another action and reply.
 */
using Tarsier.Userdata.Protobuf;

namespace Tarsier.RewardSystem;

/// <summary>Runs the reward windows by themselves, on a made-up reply, as the account named in <see cref="RedeemSettings"/>.</summary>
public sealed class CoreLoader : Component
{
    public const string SceneKey = "Redeem/Scenes/RewardsPreview";

    /// <summary>
    /// Only the third string has content: a single userxp row with a ct of 350.
    /// </summary>
    private static readonly string[] Sample = ["{}", "{}", """[{"id":0,"pre":"userxp","ct":350}]""", "[]", "{}", "[]"];

    /// <summary>Shows the reward rows of a reply as if they had been granted. The backend is not told.</summary>
    public static async Task TestButtonCall(bool leaveInventoryFlag, string _action, string[] _responseData)
    {
        // Done before the reply is built, because the generator is called on whichever inventory
        // is the current instance.
        if (!leaveInventoryFlag) UserInventory.Instance = new();
        var reply = UserInventory.Instance.FakeDataGenerator(_responseData);
        foreach (var slot in reply) Utils.Log(slot);
        // WindowChoice reads any list for mobile combat as the end of a tutorial, so actions other
        // than exploration pass null.
        await RewardsSystem.Instance.ShowRewards(
            _action, reply, _debug: true, extraData: _action == RewardAction.Exploration ? ["Back"] : null);
        Utils.Log(UserInventory.Instance);
    }

    protected override void OnStart() => Run().Forget();

    private static async Task Run()
    {
        await Core.EnsureLoaded();
        SceneChange.Unfade();
        if (!await SignIn(RedeemSettings.Instance)) return;

        Utils.Log("Auto login complete");
        await UserInventory.Instance.Load();
        Screen.Orientation = Orientation.Landscape;
        Utils.Log($"Running Rewards Test: {RewardAction.MobileCombat}");
        await TestButtonCall(leaveInventoryFlag: false, RewardAction.MobileCombat, Sample);
        Utils.Log($"End Rewards Test: {RewardAction.MobileCombat}");
    }

    private static async Task<bool> SignIn(RedeemSettings settings)
    {
        // A failure of any kind is logged, shown in a panel that does not hide by itself, and
        // returned as false, which stops Run before the inventory is loaded.
        try
        {
            var account = new AccountTarsier { Username = settings.previewAccount, Password = settings.previewPassword };
            await GRPCServices.Login(new AuthenticateAccountTarsier { Account = account });
            return true;
        }
        catch (Exception error)
        {
            Utils.LogEx(error);
            DownPopMessages.Instance.AppearPanel(Copy.Redeem("previewFailed").Text, autoHide: false);
            return false;
        }
    }
}
