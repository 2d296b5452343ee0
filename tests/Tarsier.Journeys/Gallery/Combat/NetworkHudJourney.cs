/*
 * Plays the online match's loading screen and HUD by calling the methods that set their messages,
 * marks and clock, then checks what the player sees. Open builds the scene without a timed start
 * order, so the loading screen stays until a scenario sends the order or hides the canvas. One
 * scenario goes through loading, messages, warnings and casting in match order; the other covers
 * staying in a match and leaving it. Both share the gallery's fighter 0 and the settings in
 * S7_Constants.
 */
using Tarsier.S7;
using Tarsier.S7_GM2;
using Tarsier.S7_GM3;

namespace Tarsier.Journeys;

/// <summary>The online match's screen and loading screen, fed by hand over a still arena, with no server behind them.</summary>
internal sealed class NetworkHudJourney() : Journey("gallery")
{
    private const string Sounds = "MobileCombat/Audios/Combat/";

    public override IEnumerable<Scenario> Scenarios => [new(TheOnlineScreenSaysWhatTheServerSays), new(LeavingAnOnlineMatch)];

    private static NetworkMobileGui Hud => NetworkMobileGui.instance!;

    private static GalleryFighter Me => GalleryMatch.Instance.fighters[0];

    private static async Task TheOnlineScreenSaysWhatTheServerSays(Player player)
    {
        await Open(player);
        // Kept in a variable because its bar is still read after the loading screen has closed.
        var loading = NetworkLocalItems.Instance;
        await player.Sees(Copy.MobileCombat("loadingOnline"));
        loading.BadConnectionIndicator(true);
        // The weak link was reported before these arrivals, and its notice must outlast them.
        for (var fighter = 0; fighter < 4; fighter++) loading.playerCreated([]);
        await player.Sees(Copy.MobileCombat("weakLink"));
        await player.Shot("online-loading");
        loading.BadConnectionIndicator(false);
        await player.SeesNo(Copy.MobileCombat("weakLink"));

        // The stand-in arena has no sweep, so the intro stops at its first black, with the loading screen gone.
        loading.forceStart(0);
        await player.SeesNo(Copy.MobileCombat("loadingOnline"));
        // After the start order the bar must stand at exactly full, 1 being the whole.
        player.Equal(1f, loading.loading_Bar.percentage);

        Hud.SetTitle(Copy.MobileCombat("Cop_CS_1C").Text, false);
        Hud.SetInfoMessage(Copy.MobileCombat("Cop_CS_2C").Text);
        Hud.SetCountDown("3", false);
        Hud.ActiveStartMessages(true);
        await player.Sees(Copy.MobileCombat("Cop_CS_1C"));
        await player.Shot("online-hud-start");
        Hud.ActiveStartMessages(false);

        // The poor link and the idle message are shown together but cleared one at a time, so each
        // must go by its own call.
        Hud.BadWifi(true);
        await Hud.AFKMessage(true);
        await player.Sees(Copy.MobileCombat("Cop_CS_11C"));
        player.Check(Hud.topMenuScript!.gameobjects[(int)InfoTopMenu.Type1.badwifi].ActiveInHierarchy, "the poor link is marked");
        await player.Shot("online-hud-idle");
        await Hud.AFKMessage(false);
        await player.SeesNo(Copy.MobileCombat("Cop_CS_11C"));
        Hud.BadWifi(false);
        player.Check(!Hud.topMenuScript.gameobjects[(int)InfoTopMenu.Type1.badwifi].ActiveInHierarchy, "the mark goes with the link");

        Hud.ChangeTimeIndicator();
        // Both flags are false for the 03:42 that GalleryMatch sets at first; here they are true
        // for the last seconds.
        Hud.SetTime("00:14", true, true);
        await player.Sees("14");
        await player.Shot("online-hud-ending");

        // The cooldown is matched by the archive's id, so only slot 1 is blocked. The refusal must
        // not keep the next gesture, for slot 0, from succeeding.
        Me.Cooldowns.Add(new() { id = Me.Deck[1]!.Id, remainTime = 5, fullTime = 5 });
        await player.Draw(Me.Deck[1]!.info.moves);
        await player.Hears(Sounds + "S7_CooldownError");
        await player.Draw(Me.Deck[0]!.info.moves);
        await player.Hears(Sounds + "S7_CastSuccess");
        player.Equal(0, (int)Me.Bullet);
        player.Check(Hud.isArchiveCasted(), "the armed archive waits for the next shot");
    }

    private static async Task LeavingAnOnlineMatch(Player player)
    {
        await Open(player);
        // No start order comes in this scene, so the loading canvas is hidden by hand to uncover
        // the HUD.
        NetworkLocalItems.Instance.loading_Canvas.SetActive(false);
        // Switched off first, so that the check after staying proves the choice turned it on
        // again.
        S7_Constants.Instance.removeNotMovingPlayers = false;
        await player.Press(Key.Escape);
        await player.Sees(Copy.MobileCombat("leaveBodyOnline"));
        await player.Shot("online-hud-leave");
        await player.Tap(Copy.MobileCombat("leaveStay"));
        await player.SeesNo(Copy.MobileCombat("leaveBodyOnline"));
        player.Check(S7_Constants.Instance.removeNotMovingPlayers, "staying watches for idling again");

        await player.Press(Key.Escape);
        await player.Tap(Copy.MobileCombat("leaveConfirm"));
        await player.Reaches(MainController.HomeScene);
        player.Equal(0, S7_Constants.Instance.messageSelector);
    }

    private static async Task Open(Player player)
    {
        Assets.Catalogue.AddTemplate(CombatHudGallery.OnlineKey, CombatHudGallery.BuildOnlineHeld);
        await player.Open(CombatHudGallery.OnlineKey, TestAccount.Veteran(player.Services));
        // The pattern is also false while the HUD's instance is still null, so the wait can begin
        // before the HUD exists.
        await player.Until(() => Hud is { playerInit: true });
    }
}
