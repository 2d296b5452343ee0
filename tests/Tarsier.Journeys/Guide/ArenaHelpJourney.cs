/*
 * Opens a bare arena page with numbered help buttons and the guide's figure, then checks which
 * text each button makes her speak. Both scenarios go through Open, which registers a scene
 * template around the messages component they pass in, and through Ask, which taps a button, waits
 * for its text and dismisses it. The order of the buttons ties them to the texts: the first key in
 * MenuHelp belongs to "help 0".
 */
using Tarsier.Guide;
using Tarsier.Kit;
using Tarsier.S4;

namespace Tarsier.Journeys;

/// <summary>The guide's answers to the help buttons of the arena's menu and lobby, on a page that holds only those buttons.</summary>
internal sealed class ArenaHelpJourney() : Journey("guide")
{
    private const string Key = "Journeys/ArenaHelp";

    private static readonly Target Resting = Target.Named("Resting");

    public override IEnumerable<Scenario> Scenarios => [new(MenuHelp), new(LobbyHelp)];

    private static async Task MenuHelp(Player player)
    {
        string[] keys = ["7B", "8B", "9B", "10B", "11B", "13B"];
        await Open(player, keys.Length, (buttons, diri) => new CombatDiriMessagesController { helpButtons = buttons, diriInScene = diri });

        foreach (var (button, key) in keys.Index()) await Ask(player, button, key);
    }

    private static async Task LobbyHelp(Player player)
    {
        await Open(player, 1, (buttons, diri) => new LobbyPVPDiriMessages { helpButtons = buttons, diriInScene = diri });
        await player.Tap(Target.Named("help 0"));
        // The button stays silent until the game mode is the fixed deck. The mode is then changed
        // on the shared settings with the scene still open, so the same button must answer without
        // a reload.
        player.Check(!DiriMessagesController.Instance.topDiri.Object.ActiveSelf, "only the fixed deck is explained");

        PvpSettings.Instance.gameMode = PvpSettings.FixedDeckMode;
        await Ask(player, 0, "10G");
    }

    private static async Task Ask(Player player, int button, string key)
    {
        await player.Tap(Target.Named($"help {button}"));
        await player.Sees(Copy.PVP($"Cop_PVP_{key}"));
        player.Check(!player.CanSee(Resting), "she has left her place to answer");
        await player.Tap(Target.Named("next"));
        // Waiting for the figure's return leaves the page at rest for the next button; MenuHelp
        // asks six times in a row on one scene.
        await player.Sees(Resting);
    }

    private static Task Open(Player player, int buttonCount, Func<Button[], SceneObject, Component> messages)
    {
        Assets.Catalogue.AddTemplate(Key, () =>
        {
            // Names count from zero, so six buttons are "help 0" to "help 5", the same numbers
            // that Ask receives.
            Button[] buttons = [.. Enumerable.Range(0, buttonCount).Select(i => Ui.IconButton("icons/help").Named($"help {i}"))];
            var diri = Ui.Diri(300).Named("Resting").Object;
            return new SceneObject("Arena").With(messages(buttons, diri))
                .Holding(new SyncManager(), new PlayerDataController(), Ui.Page("Page", [diri, .. buttons]), Ui.GuideMessages());
        });
        return player.Open(Key, TestAccount.Veteran(player.Services));
    }
}
