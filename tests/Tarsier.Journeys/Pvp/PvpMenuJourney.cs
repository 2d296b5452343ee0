using Tarsier.PVP;

namespace Tarsier.Journeys;

/// <summary>The arena's menu: the game modes, the presets and options, the room code, and hosting against the local matchmaker.</summary>
internal sealed class PvpMenuJourney() : Journey("pvp-menu")
{
    public override IEnumerable<Scenario> Scenarios => [new(PresetsAndModes), new(RoomCodes), new(Hosting), new(Uncalibrated)];

    private static async Task PresetsAndModes(Player player)
    {
        await OpenMenu(player);
        await player.Shot("pvp-menu-modes");
        await player.Tap(Target.Named("Mode 1"));
        await player.Hears("PVP/Audios/Home Diri - Select.mp3");
        await player.Sees(Copy.PVP("Cop_PVP_1A"));
        await player.Sees(Copy.PVP("Cop_PVP_2B"));

        await player.Tap(Target.Named("Preset 1/HexBtn"));
        await ShowsOptions(player, "Respawn 10", "Duration 15", "Points 0", "Lives 3", manual: true);
        await player.Shot("pvp-menu-preset-1");
        await player.Tap(Target.Named("Preset 3/HexBtn"));
        await ShowsOptions(player, "Respawn 1", "Duration 5", "Points 0", "Lives 0", manual: false);
        await player.Shot("pvp-menu-preset-3");

        await player.Tap(Target.Named("Lives 7"));
        await player.Hears("Core/Audios/UI - Soft Click.mp3");
        await ShowsOptions(player, "Respawn 1", "Duration 5", "Points 0", "Lives 7", manual: false);
        await player.Tap(Target.Named("Manual victory"));
        await ShowsOptions(player, "Respawn 1", "Duration 5", "Points 0", "Lives 7", manual: true);

        foreach (var (help, key) in new[] { ("Presets help", "7B"), ("Lives help", "11B"), ("Manual help", "13B") })
        {
            await player.Tap(Target.Named(help));
            await player.Sees(Copy.PVP($"Cop_PVP_{key}"));
            if (key == "11B") await player.Shot("pvp-menu-guide");
            await player.Tap(Target.Named("next"));
            await player.Sees(Target.Named("Resting diri"));
        }

        await player.Tap(Target.Named("Preset 2 help"));
        await player.Sees(Copy.PVP("preset2Intro"));
        await player.Tap(Target.Named("Leave preset help").In("Preset2Help"));
        await player.Sees(Target.Named("Host match"));

        await player.Tap(Target.Named("Back to modes"));
        await player.Tap(Target.Named("Mode 2"));
        await player.Sees(Copy.PVP("Cop_PVP_2A"));
        await player.Sees(Copy.PVP("Cop_PVP_15B"));
        player.Check(!player.CanSee(Target.Named("Preset 0")) && !player.CanSee(Target.Named("Crown")), "a duel has no presets");
        await player.Shot("pvp-menu-duel");
    }

    private static async Task RoomCodes(Player player)
    {
        await OpenMenu(player);
        await player.Tap(Target.Named("Join with a code"));
        await player.Sees(Copy.PVP("codeTitle"));
        await player.Tap(Target.Named("Code field"));
        await player.Type("ab3");
        await ShowsCells(player, "AB3___");
        player.Check(!player.CanPress(Target.Named("Search")), "half a code can't be searched");
        await player.Shot("pvp-menu-code-half");
        await player.Type("x-y z9");
        await ShowsCells(player, "AB3XYZ");
        player.Check(player.CanPress(Target.Named("Search")), "a whole code can be searched");
        await player.Shot("pvp-menu-code-whole");

        await player.Tap(Target.Named("Search"));
        await player.Sees(Copy.PVP("Cop_PVP_16A"));
        await player.Sees(Copy.PVP("Cop_PVP_17A"));
        await player.Hears("Core/Audios/UI - Notificacion - Negative.mp3");
        player.Equal("", PvpSettings.Instance.roomKey);
        await player.Shot("pvp-menu-no-room");
        await player.Tap(Target.Named("OK"));
        await player.Tap(Target.Named("Join with a code"));
        await ShowsCells(player, "______");
    }

    /// <summary>A room found by its code is not where hosting leads: hosting always makes a room of its own.</summary>
    private static async Task Hosting(Player player)
    {
        await OpenMenu(player);
        await player.Tap(Target.Named("Mode 2"));
        await player.Tap(Target.Named("Lives 1"));
        await player.Tap(Target.Named("Host match"));
        await player.Sees(Copy.PVP("lobbyToComeTitle"), seconds: 60);
        var settings = PvpSettings.Instance;
        var hosted = settings.roomKey;
        player.Check(hosted.Length == RoomCode.Length && settings.port > 0, $"the room {hosted} on port {settings.port}");
        player.Equal((2, 0, 1, 1), (settings.MatchPlayers, settings.myColor, settings.team, settings.matchLifes));
        await player.Shot("pvp-menu-lobby-to-come");
        await player.Tap(Target.Named("OK"));

        await player.Tap(Target.Named("Back to modes"));
        await player.Tap(Target.Named("Join with a code"));
        await player.Tap(Target.Named("Code field"));
        await player.Type(hosted.ToLowerInvariant());
        await player.Tap(Target.Named("Search"));
        await player.Sees(Copy.PVP("foundTitle"), seconds: 30);
        player.Equal(hosted, settings.roomKey);
        await player.Shot("pvp-menu-room-found");
        await player.Tap(Target.Named("Not now"));

        await player.Tap(Target.Named("Mode 1"));
        await player.Tap(Target.Named("Host match"));
        await player.Sees(Copy.PVP("lobbyToComeTitle"), seconds: 60);
        player.Check(settings.roomKey.Length == RoomCode.Length && settings.roomKey != hosted, $"hosting again made {settings.roomKey}");
        player.Equal((8, -1), (settings.MatchPlayers, settings.myColor));
    }

    private static async Task Uncalibrated(Player player)
    {
        await OpenMenu(player);
        player.Check(!player.CanSee(Copy.PVP("calibrateFirstTitle")), "a calibrated player is not warned");
        AppSettings.Instance.calibPixel = 0;
        await player.Open(SceneChange.COMBATSCENE);
        await player.Sees(Copy.PVP("calibrateFirst"));
        player.Check(!player.CanPress(Target.Named("Mode 1")) && !player.CanPress(Target.Named("Join with a code")), "no mode yet");
        await player.Shot("pvp-menu-uncalibrated");
        await player.Tap(Target.Named("Calibrate"));
        await player.Reaches(CalibrationScene.SceneKey);
    }

    private static async Task OpenMenu(Player player)
    {
        await player.Open(SceneChange.COMBATSCENE, TestAccount.Veteran(player.Services));
        await player.Sees(Copy.PVP("menuTitle"));
        player.Check(!player.CanSee(Target.Named("Back to modes")), "the menu opens on its modes alone");
    }

    private static async Task ShowsOptions(Player player, string respawn, string duration, string points, string lives, bool manual)
    {
        string[] lit = [respawn, duration, points, lives];
        var groups = new[] { MatchOptions.Respawn, MatchOptions.Duration, MatchOptions.Points, MatchOptions.Lives };
        string[] names = ["Respawn", "Duration", "Points", "Lives"];
        for (var group = 0; group < groups.Length; group++)
        {
            for (var toggle = 0; toggle < groups[group].Count; toggle++)
            {
                var chip = $"{names[group]} {groups[group].ValueOf(toggle)}";
                await player.Until(() => player.CanSee(Target.Named(chip + "/Check")) == (chip == lit[group]), what: $"{chip} lit or not");
            }
        }

        await player.Until(() => Target.Named("Manual victory").Matches().Single().Get<Toggle>()!.IsOn == manual, what: "manual victory");
    }

    private static Task ShowsCells(Player player, string cells) => player.Until(
        () => string.Concat(Enumerable.Range(0, RoomCode.Length).Select(cell => TextIn($"Cell {cell}"))) == cells, what: cells);

    private static string TextIn(string name) => Target.Named(name).Matches().First().GetInChildren<Label>()!.Text;
}
