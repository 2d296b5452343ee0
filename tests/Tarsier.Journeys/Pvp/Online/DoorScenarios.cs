using System.Text.Json.Nodes;
using Tarsier.Protocol;
using Tarsier.Protocol.Match;
using Tarsier.PVP;
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>
/// An arena room's server under a flood of new connections, from many addresses and from the players' own: its guest and ten
/// joiners come in as quickly as ever.
/// </summary>
internal sealed class DoorScenarios() : Journey("pvp")
{
    private const string Flooded = "door-flooded", Checked = "door-checked";

    public override IEnumerable<Scenario> Scenarios =>
        [new(HostsThroughAFlood) { Partners = [EntersThroughTheFlood], AnyLanguage = true, Cores = DoorFlood.BusiestCores }];

    private static async Task HostsThroughAFlood(Player player)
    {
        var (code, _) = await ArenaRoom.OpenRoom(player, mode: 1, guests: 1);
        using var door = new FloodedDoor(player, PortOf(player.Services, code));
        await door.Floods();
        player.Tell(Flooded);
        var joiners = door.Joiners(key => joiner => Introduction(key, joiner, door.Sessions[joiner]));
        await door.Checks(joiners);
        await ArenaRoom.SeesPlayers(player, ArenaRoom.Host, ArenaRoom.Guests[0]);
        await player.Shot("arena-room-through-a-flood");
        player.Tell(Checked);
    }

    /// <summary>The guest has the room's code ready, and enters once the flood presses on the door.</summary>
    private static async Task EntersThroughTheFlood(Player player)
    {
        player.RealTime = true;
        await player.OpenAs(SceneChange.COMBATSCENE, $"{ArenaRoom.Guests[0].ToLowerInvariant()}@example.com");
        var file = Path.Combine(player.Folder, ArenaRoom.CodeFile);
        await player.Until(() => File.Exists(file), ArenaRoom.Starting, "the host's room");
        await player.Tap(Target.Named("Join with a code"));
        await player.Tap(Target.Named("Code field"));
        await player.Type(File.ReadAllText(file).ToLowerInvariant());
        await player.Tap(Target.Named("Search"));
        await player.Until(() => player.HasHeard(Flooded), ArenaRoom.Starting, "the flood at the host's door");
        await player.Tap(Target.Named("Enter"), ArenaRoom.Talking);
        await AdmissionScenarios.JoinsInTime(player, "guest", JoinMatchController.SceneKey);
        await player.Sees(((Target)ArenaRoom.Guests[0]).In("Players"), ArenaRoom.Talking);
        await player.Until(() => player.HasHeard(Checked), ArenaRoom.Starting, "the host's checks of the door");
    }

    /// <summary>The port of the server that the fleet gave the room.</summary>
    private static ushort PortOf(LocalServices services, string code) => services.Get<Database>()
        .Read(db => db.Query<(long, string)>("SELECT match_port, labels FROM fleet_servers WHERE state = 'Allocated'"))
        .Where(row => JsonNode.Parse(row.Item2)?[MatchServerEnvironment.RoomLabel]?.GetValue<string>() == code)
        .Select(row => (ushort)row.Item1).Single();

    /// <summary>An arena phone's first word: the key, a user and an identity of its own, no earlier place, its session.</summary>
    private static byte[] Introduction(string roomKey, int joiner, string session)
    {
        using var packet = new PacketTarsier((int)ClientPackets.confirmConection);
        packet.Write(Utils.TimestampMillis());
        packet.Write(roomKey);
        packet.Write($"joiner-{joiner}");
        packet.Write($"joiner-id-{joiner}");
        packet.Write(0u);
        packet.Write(session);
        return packet.ToArray();
    }
}
