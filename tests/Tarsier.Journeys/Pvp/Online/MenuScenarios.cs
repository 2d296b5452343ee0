/*
 * Drives the arena's menu as one player and checks what it shows after each tap or typed text.
 * Each of the three scenarios opens the menu for itself, so none depends on another having run,
 * but the steps inside one build on the state the previous step left. ShowsOptions and ShowsCells
 * wait until the option chips or the code cells read as expected, and fail the scenario through
 * the player otherwise. The hosting scenario also looks behind the screen, at the server processes
 * and at the rooms held, to tell which of two competing rooms survived.
 */
using Tarsier.Protocol;
using Tarsier.PVP;
using Tarsier.Services.Fleet;

namespace Tarsier.Journeys;

/// <summary>The arena's menu, before any room: the game modes, the presets and the options, and the room code.</summary>
internal sealed class MenuScenarios() : Journey("pvp")
{
    public override IEnumerable<Scenario> Scenarios => [new(PresetsAndModes), new(RoomCodes), new(HostingOvertakenByAnotherDevice)];

    /// <summary>Preset 1 and preset 3 each light their options; a duel has no presets.</summary>
    private static async Task PresetsAndModes(Player player)
    {
        await ArenaRoom.OpenMenu(player);
        await player.Shot("pvp-menu-modes");
        await player.Tap(Target.Named("Mode 1"));
        await player.Hears("PVP/Audios/Home Diri - Select.mp3");
        await player.Sees(Copy.PVP("Cop_PVP_1A"));
        await player.Sees(Copy.PVP("Cop_PVP_2B"));

        await player.Tap(Target.Named("Preset 1/HexBtn"));
        await ShowsOptions(player, "Respawn 10", "Duration 15", "Points 0", "Lives 3", manual: true);
        await player.Shot("pvp-menu-preset-1");
        // Preset 3 is tapped while preset 1 is still lit, so the check also proves that the old
        // respawn, duration, lives and manual choice are replaced, not added to.
        await player.Tap(Target.Named("Preset 3/HexBtn"));
        await ShowsOptions(player, "Respawn 1", "Duration 5", "Points 0", "Lives 0", manual: false);
        await player.Shot("pvp-menu-preset-3");

        // Starts from preset 3: only the lives move, from 0 to 7, and the other three groups must
        // stay as the preset left them.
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
            // Waits for the guide to be done before the next turn of the loop opens another one.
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
        // CanSee looks once and doesn't wait, so this has to come after the duel's own texts have
        // been seen; earlier, it would judge a page still changing.
        player.Check(!player.CanSee(Target.Named("Preset 0")) && !player.CanSee(Target.Named("Crown")), "a duel has no presets");
        await player.Shot("pvp-menu-duel");
    }

    /// <summary>A code typed in lower case shows in capitals, a whole one may be searched, and an unknown one finds no room.</summary>
    private static async Task RoomCodes(Player player)
    {
        await ArenaRoom.OpenMenu(player);
        await player.Tap(Target.Named("Join with a code"));
        await player.Sees(Copy.PVP("codeTitle"));
        await player.Tap(Target.Named("Code field"));
        await player.Type("ab3");
        await ShowsCells(player, "AB3___");
        player.Check(!player.CanPress(Target.Named("Search")), "half a code can't be searched");
        await player.Shot("pvp-menu-code-half");
        // Only three cells are free: the hyphen and the space are skipped, x, y and z fill the
        // cells, and the 9, a seventh character, is dropped.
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
        // Opening the code page again after a failed search must show blank cells, not the AB3XYZ
        // typed before.
        await player.Tap(Target.Named("Join with a code"));
        await ShowsCells(player, "______");
    }

    /// <summary>
    /// Ana hosts, and another of her devices asks for a room of its own while the first one's server starts: the menu says that
    /// hosting failed, as it says for any failure, the other device's room is the one left running, and hosting again goes through.
    /// </summary>
    private static async Task HostingOvertakenByAnotherDevice(Player player)
    {
        var ana = TestAccount.Veteran(player.Services, ArenaRoom.Host);
        player.RealTime = true;
        await ArenaRoom.OpenMenu(player, ana);
        // The hold has to be in place before hosting is tapped, or the server could be up before
        // the second request is made.
        var held = HeldServerStarts.Of(player.Services, player.Folder);
        await player.Tap(Target.Named("Mode 1"));
        await player.Tap(Target.Named("Host match"));
        await player.Until(() => held.Starting, ArenaRoom.Starting, "the room's server at its start");

        // Her other device asks over the wire with her session, as the game does.
        var other = GRPCServices.GetGameServerRoom(
            new() { Gmode = ArenaRoomRequest.GameMode, Identity = MatchIdentity.Of(ArenaRoom.Host, 1), Key = "" });
        // The other device's request is already under way, not yet awaited, when the held start is
        // released, so the two overlap; its room is collected only afterwards.
        await held.LetGo();
        var room = await other;
        await player.Sees(Copy.PVP("Cop_PVP_21A"), ArenaRoom.Starting);
        await player.Sees(Copy.PVP("Cop_PVP_20A"));
        var fleet = player.Services.Get<LocalFleet>();
        // One process left doesn't say whose it is, so the allocator is then asked for the other
        // device's key.
        await player.Until(() => fleet.ProcessIds.Count == 1, ArenaRoom.Talking, "the overtaken room's server ended");
        player.Check(player.Services.Get<MatchAllocator>().Holds(room.Key), "the other device's room runs");
        await player.Shot("pvp-menu-host-overtaken");

        await player.Tap(Target.Named("OK"));
        await player.Tap(Target.Named("Host match"));
        await player.Reaches(JoinMatchController.SceneKey, ArenaRoom.Starting);
    }

    /// <summary>
    /// Checks unlit chips as well as lit ones. Each expected text must be spelled exactly as its
    /// chip, group name and value, such as "Lives 7"; a text that fits no chip would demand a group
    /// with nothing lit.
    /// </summary>
    private static async Task ShowsOptions(Player player, string respawn, string duration, string points, string lives, bool manual)
    {
        string[] lit = [respawn, duration, points, lives];
        // Shares its order with the lit and names arrays, since one index reads all three.
        var groups = new[] { MatchOptions.Respawn, MatchOptions.Duration, MatchOptions.Points, MatchOptions.Lives };
        string[] names = ["Respawn", "Duration", "Points", "Lives"];
        for (var group = 0; group < groups.Length; group++)
        {
            for (var toggle = 0; toggle < groups[group].Count; toggle++)
            {
                var chip = $"{names[group]} {groups[group].ValueOf(toggle)}";
                // With "Lives 7" expected, "Lives 7" must show its check and "Lives 3" must not.
                await player.Until(() => player.CanSee(Target.Named(chip + "/Check")) == (chip == lit[group]), what: $"{chip} lit or not");
            }
        }

        await player.Until(() => Target.Named("Manual victory").Matches().Single().Get<Toggle>()!.IsOn == manual, what: "manual victory");
    }

    /// <summary>
    /// Joins the cells from left to right and compares them as one string, so the expected text
    /// needs one character for each cell, with an underscore for an empty one.
    /// </summary>
    private static Task ShowsCells(Player player, string cells) => player.Until(
        () => string.Concat(Enumerable.Range(0, RoomCode.Length).Select(cell => TextIn($"Cell {cell}"))) == cells, what: cells);

    /// <summary>
    /// Throws if no such cell is found, so the code page must be open.
    /// </summary>
    private static string TextIn(string name) => Target.Named(name).Matches().First().GetInChildren<Label>()!.Text;
}
