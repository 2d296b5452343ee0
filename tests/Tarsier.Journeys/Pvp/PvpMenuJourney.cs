/*
 * Drives the arena's menu in two scenarios. The first hosts a room in mode 2, leaves it, then
 * hosts again in mode 1, and after both compares the shared PvpSettings with what the taps should
 * have put there. The room key of the first round is kept so that the second can be shown to
 * differ. The other scenario clears the stored calibration and checks that the menu then offers
 * the way to calibrate instead of a match.
 */
using Tarsier.PVP;

namespace Tarsier.Journeys;

/// <summary>The arena's menu: hosting against the local matchmaker, and a player who has not calibrated yet.</summary>
internal sealed class PvpMenuJourney() : Journey("pvp-menu")
{
    public override IEnumerable<Scenario> Scenarios => [new(Hosting), new(Uncalibrated)];

    /// <summary>Hosting leads to the lobby of a new room, every time, with the mode's places and shirt.</summary>
    private static async Task Hosting(Player player)
    {
        player.RealTime = true;
        await ArenaRoom.OpenMenu(player);
        await player.Tap(Target.Named("Mode 2"));
        await player.Tap(Target.Named("Lives 1"));
        await player.Tap(Target.Named("Host match"));
        await player.Reaches(JoinMatchController.SceneKey, ArenaRoom.Starting);
        var settings = PvpSettings.Instance;
        var hosted = settings.roomKey;
        player.Check(hosted.Length == RoomCode.Length && settings.port > 0, $"the room {hosted} on port {settings.port}");
        // Mode 2 gives two places, colour 0 and team 1; the single life comes from the tap on
        // "Lives 1".
        player.Equal((2, 0, 1, 1), (settings.MatchPlayers, settings.myColor, settings.team, settings.matchLifes));
        await player.Until(() => ArenaRoom.ShownCode() == hosted, ArenaRoom.Talking, "the code in the lobby");

        await player.Tap(Target.Named("Leave"));
        await player.Tap(Target.Named("Leave room"));
        await player.Reaches(SceneChange.HOMESCENE, ArenaRoom.Talking);
        await ArenaRoom.OpenMenu(player);
        await player.Tap(Target.Named("Mode 1"));
        for (var preset = 0; preset < PvpHelp.Presets; preset++)
        {
            var help = await player.Sees(Target.Named($"Preset {preset} help"));
            var hex = Canvas.ScreenRect(Target.Named($"Preset {preset}").Matches().First());
            // The two rectangles must not share any area, or the help button would cover part of
            // the preset it explains.
            player.Check(!Canvas.ScreenRect(help).Overlaps(hex), $"preset {preset}'s help leaves its hexagon whole");
        }

        await player.Shot("pvp-menu-presets");
        await player.Tap(Target.Named("Host match"));
        await player.Reaches(JoinMatchController.SceneKey, ArenaRoom.Starting);
        // The settings object from the first round is read again, so this relies on hosting
        // writing into that same instance.
        player.Check(settings.roomKey.Length == RoomCode.Length && settings.roomKey != hosted, $"hosting again made {settings.roomKey}");
        player.Equal((8, -1), (settings.MatchPlayers, settings.myColor));
    }

    private static async Task Uncalibrated(Player player)
    {
        await ArenaRoom.OpenMenu(player);
        player.Check(!player.CanSee(Copy.PVP("calibrateFirstTitle")), "a calibrated player is not warned");
        // Zero counts as uncalibrated; the scene is opened again afterwards so that the menu meets
        // the new value.
        AppSettings.Instance.calibPixel = 0;
        await player.Open(SceneChange.COMBATSCENE);
        await player.Sees(Copy.PVP("calibrateFirst"));
        player.Check(!player.CanPress(Target.Named("Mode 1")) && !player.CanPress(Target.Named("Join with a code")), "no mode yet");
        await player.Shot("pvp-menu-uncalibrated");
        await player.Tap(Target.Named("Calibrate"));
        await player.Reaches(CalibrationScene.SceneKey);
    }
}
