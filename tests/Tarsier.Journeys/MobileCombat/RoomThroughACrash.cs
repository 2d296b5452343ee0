using Tarsier.PVP;
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>
/// An arena room that waits through a crash of the services: Dan hosts it before, Cai finds it by its code once they are back,
/// and the two play its duel to the clock's end, which books it for each of them.
/// </summary>
internal static class RoomThroughACrash
{
    private const string Opened = "room-open", HostReady = "room-host-ready";

    // The guest that the arena's shared steps know by its place.
    private const int Guest = 1;

    public const string Hosting = "Dan";

    // The room waits through the whole team match and the crash; its duel then plays the clock's rest.
    private const float Waiting = 600, DuelAtMost = 180;

    private static readonly Stat Matches = new(Stat.Pvp, "num");

    private static string Joining => ArenaRoom.Guests[Guest];

    public static TestAccount[] Accounts(LocalServices services) =>
        [TestAccount.Veteran(services, Hosting), TestAccount.Veteran(services, Joining)];

    /// <summary>How many arena matches each account has booked.</summary>
    public static long[] Played(IEnumerable<TestAccount> accounts) =>
        [.. accounts.Select(account => account.Stored(record => record.Statistic(Matches)))];

    /// <summary>Starts the host, once the room is open.</summary>
    public static async Task<PartnerProcess> Opens(Player player, int hostPartner)
    {
        var host = player.StartPartner(hostPartner);
        await player.UntilPartner(host, () => player.HasHeard(Opened), "the arena room");
        return host;
    }

    public static async Task Hosts(Player player)
    {
        player.RealTime = true;
        await player.OpenAs(SceneChange.COMBATSCENE, $"{Hosting.ToLowerInvariant()}@example.com");
        await ArenaRoom.Hosts(player, Hosting, mode: 2);
        await player.Tap(Target.Named("Duration 5"));
        await player.Shot("room-before-the-crash");
        player.Tell(Opened);

        await player.Sees(((Target)Joining).In("Players"), Waiting);
        await player.Shot("room-after-the-crash");
        await ArenaRoom.Ready(player, Hosting);
        player.Tell(HostReady);
        await ArenaRoom.Start(player);
        await DuelsToTheEnd(player, Hosting);
    }

    /// <summary>Started once the services are back, finds the room by the code that its host was given before the crash.</summary>
    public static async Task Joins(Player player)
    {
        await ArenaRoom.EnterRoom(player, Guest);
        await player.Heard(HostReady, ArenaRoom.Talking);
        await ArenaRoom.Ready(player, Joining);
        await DuelsToTheEnd(player, Joining);
    }

    /// <summary>Nobody scores: the clock ends the duel, and each side's result is booked.</summary>
    private static async Task DuelsToTheEnd(Player player, string me)
    {
        await player.Reaches(JoinMatchController.MatchScene, ArenaRoom.Starting);
        await player.Reaches(Victory_Controller.SceneKey, DuelAtMost);
        await player.Until(() => player.CanPress(Target.Named("Continue")), ArenaRoom.Talking, "the booked duel");
        await player.Shot($"room-results-{me.ToLowerInvariant()}");
    }
}
