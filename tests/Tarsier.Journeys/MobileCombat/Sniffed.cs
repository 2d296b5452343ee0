using System.Text.Json;
using Tarsier.S7_GM3;
using Tarsier.Net;

namespace Tarsier.Journeys;

/// <summary>
/// What a listener on an honest player's network would learn of a match: its server, its room key, and each fighter's connection
/// and object ids. One launch writes it into the scenario's folder for a hostile partner to read.
/// </summary>
internal sealed record Sniffed(string Address, ushort Port, string RoomKey, uint Controller, Sniffed.Fighter[] Fighters)
{
    public sealed record Fighter(uint Owner, uint NetId, bool Human);

    /// <summary>Words: the attacker is done; and the host has seen all it wanted, so the guest may go.</summary>
    public const string AttackOver = "attack-over", HostDone = "host-done";

    private const string FileName = "sniffed.json";

    /// <summary>Ana's own view of the match that she plays now.</summary>
    public static Sniffed FromMatch()
    {
        var handOver = S7_Constants.Instance;
        var fighters = NetworkObjectsController.Current!.ReturnAllPlayers<NetworkPlayer>();
        return new(
            handOver.ip, (ushort)handOver.port, handOver.roomKey, NetworkMobileController.Instance!._NetId,
            [.. fighters.Select(fighter => new Fighter(fighter.Id, fighter._NetId, !fighter.playerData.isBot))]);
    }

    public IEnumerable<Fighter> Humans => Fighters.Where(fighter => fighter.Human);

    /// <summary>Written whole and then moved, so that the reader never finds half of it.</summary>
    public static void Tell(string folder, Sniffed sniffed)
    {
        var writing = Path.Combine(folder, FileName + ".part");
        File.WriteAllText(writing, JsonSerializer.Serialize(sniffed));
        File.Move(writing, Path.Combine(folder, FileName), overwrite: true);
    }

    public static Sniffed? Heard(string folder) =>
        File.Exists(Path.Combine(folder, FileName))
            ? JsonSerializer.Deserialize<Sniffed>(File.ReadAllText(Path.Combine(folder, FileName)))
            : null;
}
