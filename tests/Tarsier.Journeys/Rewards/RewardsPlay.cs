using Tarsier.Kit;
using Tarsier.RewardSystem;
using static Tarsier.RewardSystem.RewardsSystem;

namespace Tarsier.Journeys;

/// <summary>The moves that every rewards journey makes.</summary>
internal static class RewardsPlay
{
    private const string Room = "Journeys/Scenes/Rewards";

    public static Target Continue => Target.Named("Continue");

    extension(Player player)
    {
        /// <summary>A scene with a button and a camera, signed in as the veteran unless another account is given.</summary>
        public async Task<TestAccount> OpenRewardsRoom(TestAccount? account = null)
        {
            Assets.Catalogue.AddTemplate(Room, () => new SceneObject("Room").Holding(
                new Camera(), Ui.Canvas("Page", CanvasOrder.Page, Ui.Sky(), Ui.BackButton()), new SyncManager(), new RoomController()));
            account ??= TestAccount.Veteran(player.Services);
            await player.Open(Room, account);
            return account;
        }

        public Task SeesWindow(RewardWindows window) =>
            player.Until(
                () => RewardsSystem.Instance.Showing == window && !RewardsSystem.Instance.blockClicks.ActiveSelf, what: $"{window}");

        /// <summary>Waits for the windows to come, and leaves each until none is left.</summary>
        public async Task TapsThroughRewards()
        {
            await player.Until(() => RewardsSystem.Instance.Showing is not null);
            for (var taps = 0; RewardsSystem.Instance.Showing is not null; taps++)
            {
                player.Check(taps < 100, "the rewards end");
                await player.Press(Key.Enter);
                await player.Wait(0.5f);
            }
        }

        /// <summary>Taps through the windows up to this one, and gives those passed.</summary>
        public async Task<List<RewardWindows>> TapsOnTo(RewardWindows window)
        {
            List<RewardWindows> passed = [];
            for (var taps = 0; RewardsSystem.Instance.Showing != window; taps++)
            {
                player.Check(taps < 100, $"{window} comes");
                if (RewardsSystem.Instance.Showing is { } shown && !passed.Contains(shown)) passed.Add(shown);
                if (player.CanPress(Continue)) await player.Press(Key.Space);
                await player.Wait(0.5f);
            }

            await player.SeesWindow(window);
            return passed;
        }
    }

    /// <summary>Starts a presentation, as an activity would, and gives the button that ends it.</summary>
    public static async Task<string?> Present(string action, string[] reply, params string[] extraData)
    {
        string? button = null;
        await RewardsSystem.Instance.ShowRewards(action, reply, pressed => button = pressed, extraData: extraData is [] ? null : extraData);
        return button;
    }

    private sealed class RoomController : SceneController<RoomController>
    {
        protected override void InitialSyncComplete() => SceneChange.Unfade();
    }
}
