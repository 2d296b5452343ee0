using Tarsier.PVP;
using Tarsier.S2;

namespace Tarsier.Journeys;

/// <summary>
/// The shared steps of journey "pvp": the arena played online, on the services' own room servers, by a host in this launch and
/// up to two guests, each a game of its own in a process of its own.
///
/// A scenario file plugs in by declaring a journey of the same name, <c>internal sealed class XScenarios() : Journey("pvp")</c>,
/// whose scenarios are <see cref="Room"/>s: the host's script runs here, the guests' as its partners. The host's script calls
/// <see cref="OpenRoom"/> first, which makes every account, starts the guests and hosts the room; each guest calls
/// <see cref="EnterRoom"/>. <see cref="Ready"/> and <see cref="Start"/> take a room to its match. Every process ends with the
/// launch, passed or failed: the guests by the stage, the room servers with the services.
/// </summary>
internal static class ArenaRoom
{
    public const string Host = "Ana";
    public static readonly string[] Guests = ["Bea", "Cai"];

    /// <summary>A room server is a process that starts on demand; the phones give up on silence after 20 s.</summary>
    public const float Starting = 90, Talking = 30;

    public const string CodeFile = "room-code";

    /// <summary>A room of a host and its guests: the host's script here, each guest's in a game of its own.</summary>
    public static Scenario Room(Func<Player, Task> host, params Func<Player, Task>[] guests) => new(host) { Partners = guests };

    /// <summary>
    /// Makes the accounts, starts the guests, and hosts a room of the game mode from the menu, as a player does. The code it got
    /// goes where the guests look for it.
    /// </summary>
    /// <param name="forged">
    /// The host went into the forge from an archive's card before, and on from there, leaving its hand-over behind.
    /// </param>
    public static async Task<(string Code, PartnerProcess[] Guests)> OpenRoom(
        Player player, int mode, int guests, string? lives = null, int? preset = null, bool forged = false)
    {
        var host = TestAccount.Veteran(player.Services, Host);
        foreach (var guest in Guests.Take(guests)) TestAccount.Veteran(player.Services, guest);
        var partners = Enumerable.Range(0, guests).Select(player.StartPartner).ToArray();
        player.RealTime = true;
        if (forged) await VisitsTheForge(player, host);
        await OpenMenu(player, host);
        return (await Hosts(player, Host, mode, lives, preset), partners);
    }

    /// <summary>From the arena's menu, hosts a room of the game mode; the code it got goes where the guests look for it.</summary>
    public static async Task<string> Hosts(Player player, string host, int mode, string? lives = null, int? preset = null)
    {
        await player.Tap(Target.Named($"Mode {mode}"));
        if (preset is not null) await player.Tap(Target.Named($"Preset {preset}/HexBtn"));
        if (lives is not null) await player.Tap(Target.Named($"Lives {lives}"));
        await player.Tap(Target.Named("Host match"));
        await player.Reaches(JoinMatchController.SceneKey, Starting);
        var code = PvpSettings.Instance.roomKey;
        await player.Until(() => ShownCode() == code, Talking, "the room's code in its boxes");
        await player.Sees(((Target)host).In("Players"), Starting);
        File.WriteAllText(Path.Combine(player.Folder, CodeFile), code);
        return code;
    }

    /// <summary>From an archive's card in the inventory into the forge, which carries the archive over and keeps it.</summary>
    private static async Task VisitsTheForge(Player player, TestAccount account)
    {
        await player.OpenInventory(account: account);
        await player.Tap(InventoryPlay.Cell(DeckScriptable.Equipped.archives[0]!.id));
        await player.Tap(Copy.Inventory("upgrade"));
        await player.Reaches(SceneChange.ALCHEMYSCENE);
        player.Check(AlchemyItem.Current?.Item is not null, "the forge's hand-over");
    }

    /// <summary>A guest finds the host's room by its code and enters its lobby.</summary>
    public static async Task EnterRoom(Player player, int guest)
    {
        player.RealTime = true;
        await player.OpenAs(SceneChange.COMBATSCENE, $"{Guests[guest].ToLowerInvariant()}@example.com");
        var file = Path.Combine(player.Folder, CodeFile);
        await player.Until(() => File.Exists(file), Starting, "the host's room");
        await player.Tap(Target.Named("Join with a code"));
        await player.Tap(Target.Named("Code field"));
        await player.Type(File.ReadAllText(file).ToLowerInvariant());
        await player.Tap(Target.Named("Search"));
        await player.Tap(Target.Named("Enter"), Talking);
        await player.Reaches(JoinMatchController.SceneKey, Talking);
        await player.Sees(((Target)Guests[guest]).In("Players"), Talking);
    }

    /// <summary>Everybody here: a row for each name.</summary>
    public static async Task SeesPlayers(Player player, params string[] names)
    {
        foreach (var name in names) await player.Sees(((Target)name).In("Players"), Talking);
    }

    /// <summary>Picks a team and a shirt on the own row, then presses ready and waits for the server's echo.</summary>
    public static async Task Ready(Player player, string name, int shirt = -1)
    {
        if (shirt >= 0) await PickShirt(player, name, shirt);
        await player.Tap(Target.Named("Ready"));
        await player.Sees(Row(name, "Ready mark"), Talking);
    }

    public static async Task PickShirt(Player player, string name, int shirt)
    {
        await player.Tap(Row(name, "Pick shirt"));
        await player.Tap(Row(name, $"Colour {shirt}"));
    }

    /// <summary>The host starts once all are ready: ten seconds, then the match on every side.</summary>
    public static async Task Start(Player player)
    {
        await player.Until(() => JoinMatchController.Current?.allPlayersReady == true, Talking, "everybody ready");
        await player.Tap(Target.Named("Ready"));
    }

    /// <summary>The arena's menu, which opens on its modes alone; a veteran's unless another account is given.</summary>
    public static async Task OpenMenu(Player player, TestAccount? account = null)
    {
        await player.Open(SceneChange.COMBATSCENE, account ?? TestAccount.Veteran(player.Services));
        await player.Sees(Copy.PVP("menuTitle"));
        player.Check(!player.CanSee(Target.Named("Back to modes")), "the menu opens on its modes alone");
    }

    /// <summary>A player's own row in the lobby, and what is in it.</summary>
    public static Target Row(string name, string part) => Target.Named(part).In(PlayerItemHelper.RowName(name));

    /// <summary>The code as the lobby's six boxes show it.</summary>
    public static string ShownCode() => string.Concat(
        Target.Named("Code box").Matches().Select(box => box.GetInChildren<Label>()?.Text ?? ""));
}
