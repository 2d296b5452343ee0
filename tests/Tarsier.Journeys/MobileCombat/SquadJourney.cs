using System.Text.Json;
using Tarsier.Protocol;
using Tarsier.S7;
using Tarsier.Services;
using Tarsier.Tarsierevents.Protobuf;
using static Tarsier.Journeys.CombatOnlineJourney;
using static Tarsier.Journeys.MatchSteps;

namespace Tarsier.Journeys;

/// <summary>
/// Two players in the squad lobby, each in a game of its own on the same services: inviting, declining, joining, editing a deck,
/// getting ready and not, kicking, and the host leaving. Alone, a squad whose match finds no server is sent home saying so, and
/// messages that make no sense are passed over.
/// </summary>
internal sealed class SquadJourney() : Journey("squad")
{
    private const float Retry = 1;

    public override IEnumerable<Scenario> Scenarios =>
    [
        new(HostsASquad) { Partners = [JoinsTheSquad] },
        new(DropsWhatItCantRead),
        new(NoServerForTheMatch, ComesBackAfterTheStreamDrops) { Title = nameof(ComesBackAfterTheStreamDrops) },
        new(NoServerForTheMatch, ReadyAloneFindsNoServer),
        new(MatchServersOfThisBuild, ReadyAloneGoesToTheMatch),
        new(MatchServersOfThisBuild, HostLeavesDuringTheCountdown)
        {
            Title = nameof(HostLeavesDuringTheCountdown), Partners = [TakesOverTheCountdown],
        },
        new(MatchServersOfThisBuild, GuestLeavesDuringTheCountdown)
        {
            Title = nameof(GuestLeavesDuringTheCountdown), Partners = [LeavesDuringTheCountdown],
        },
        new(InvitesAGuestWhoGoesOffAlone) { Partners = [GoesOffAloneAndComesBack] },
    ];

    /// <summary>The host's words: the room has started its match without the guest; the guest is back in the lobby.</summary>
    private const string CountedOut = "counted-out", BackInTheLobby = "back-in-the-lobby", Prompted = "prompted";

#if DEBUG
    private const string Configuration = "debug";
#else
    private const string Configuration = "release";
#endif

    private static Copy Text(string key) => Copy.MobileCombat(key);

    private static Target InSlot(int slot, Target target) => target.In($"Slot {slot}");

    private static Target Counting(string seconds) => ((Target)seconds).In("Countdown");

    private static async Task HostsASquad(Player player)
    {
        var guest = await OpensTheLobbyForTheGuest(player);
        await player.Sees(InSlot(0, Text("Cop_CS_2F")));
        await player.Shot("alone");
        await player.Tap(Target.Named("Back"));
        await player.Sees(Text("squadLeaveAlone"));
        await player.Shot("leaving-alone");
        await player.Tap(Text("squadStay"));
        await player.SeesNo(Text("squadLeaveAlone"));

        await Invite(player);
        await player.Sees(InSlot(1, Text("Cop_CS_7F")));
        await player.Shot("invited");
        var declined = await player.Sees(InSlot(1, Text("Cop_CS_5F")), Talking);
        player.Equal("#FF0000", declined.Require<Label>().Color.ToHex());
        await player.Sees(InSlot(1, Text("Cop_CS_1F")), seconds: 3);

        await Invite(player);
        await player.Sees(InSlot(1, Text("Cop_CS_2F")), Talking);
        await player.Until(() => Icons(1).All(icon => icon is not null), what: "the guest's four archives");
        player.Check(player.CanSee(InSlot(1, Guest)) && battleSimLobby.Instance.statusScript[1].didedHolder.Model is not null);
        await player.Shot("joined");

        var before = Icons(1);
        await player.Sees(InSlot(1, Text("Cop_CS_3F")), Talking);
        await player.Until(() => !Icons(1).SequenceEqual(before), Talking, "the guest's new deck");
        await player.Sees(InSlot(1, Text("Cop_CS_2F")), Talking);

        await player.Tap(Target.Named("Ready"));
        await player.Sees(Counting("5"), Talking);
        await player.Shot("countdown");
        await player.Tap(Target.Named("Ready"));
        await player.SeesNo(Target.Named("Countdown"), Talking);

        await player.Tap(Target.Named("Kick"));
        await player.Sees(InSlot(1, Text("Cop_CS_1F")), Talking);
        await Invite(player);
        await player.Sees(InSlot(1, Text("Cop_CS_2F")), Talking);
        await player.Until(() => battleSimLobby.Instance.statusScript[1].didedHolder.Model is not null, what: "her Dided back");

        await player.Tap(Target.Named("Back"));
        await player.Sees(Text("squadLeaveBody"));
        await player.Shot("leaving");
        await player.Tap(Text("Cop_CS_7Z"));
        await player.Reaches(SceneChange.HOMESCENE);
        await player.Joins(guest, Talking);
    }

    /// <summary>Bea says no to the first invitation and yes to the others; she edits her deck, is kicked while ready, and hosts
    /// once Ana has gone.</summary>
    private static async Task JoinsTheSquad(Player player)
    {
        player.RealTime = true;
        await player.OpenAs(Lobby, $"{Guest.ToLowerInvariant()}@example.com");
        await player.Sees(Text("Cop_CS_3G"), Talking);
        await player.Shot("invitation");
        await player.Tap(Text("squadNotNow"));
        await player.Tap(Text("squadJoin"), Talking);
        await player.Sees(InSlot(1, Host), Talking);
        await player.Shot("joined");

        await player.Tap(Target.Named("edit").In("Deck"));
        await player.Tap(Target.Named("Deck 2").In("Loadout"));
        await player.Shot("editing");
        await player.Tap(Target.Named("back").In("Edit"));

        await player.Sees(InSlot(1, Text("Cop_CS_4F")), Talking);
        await player.Tap(Target.Named("Ready"));

        // Put out while ready, she starts her own room not ready.
        await player.Sees(InSlot(1, Text("squadInvite")), Talking);
        await player.Sees(InSlot(0, Text("Cop_CS_2F")));
        await player.Sees(((Target)Text("Cop_CS_4F")).In("Ready"));
        await player.Shot("kicked");
        await player.Tap(Text("squadJoin"), Talking);
        await player.Sees(InSlot(1, Host), Talking);
        await player.SeesNo(InSlot(2, Text("squadInvite")));
        await player.Sees(InSlot(1, Text("squadInvite")), Talking);
        await player.Shot("hosts");
    }

    /// <summary>Ana opens the lobby and invites Bea, and gets ready once Bea is.</summary>
    private static async Task<PartnerProcess> ReadiesWithTheGuest(Player player)
    {
        var guest = await OpensTheLobbyForTheGuest(player);
        await Invite(player);
        await player.Sees(InSlot(1, Text("Cop_CS_4F")), Talking);
        await player.Tap(Target.Named("Ready"));
        return guest;
    }

    /// <summary>Bea takes Ana's invitation and gets ready.</summary>
    private static async Task JoinsReady(Player player)
    {
        player.RealTime = true;
        await player.OpenAs(Lobby, $"{Guest.ToLowerInvariant()}@example.com");
        await player.Tap(Text("squadJoin"), Talking);
        await player.Sees(InSlot(1, Host), Talking);
        await player.Tap(Target.Named("Ready"));
    }

    /// <summary>Ana leaves once the room counts down for both; Bea, now the host, must take the squad to its match.</summary>
    private static async Task HostLeavesDuringTheCountdown(Player player)
    {
        var guest = await ReadiesWithTheGuest(player);
        await player.Sees(Counting("4"), seconds: 3);
        await player.Tap(Target.Named("Back"));
        await player.Tap(Text("Cop_CS_7Z"));
        await player.Reaches(SceneChange.HOMESCENE);
        await player.Joins(guest, Talking);
    }

    private static async Task TakesOverTheCountdown(Player player)
    {
        await JoinsReady(player);
        await player.Sees(Counting("4"), Talking);
        await player.Sees(InSlot(1, Text("squadInvite")), Talking);
        await player.Shot("took-over");
        await player.HeadsFor(battleSimLobby.MatchScene);
    }

    /// <summary>
    /// Both count the same seconds; Bea leaves at 3, and Ana's room frees her place and counts again for Ana alone, who goes to
    /// the match without her.
    /// </summary>
    private static async Task GuestLeavesDuringTheCountdown(Player player)
    {
        var guest = await ReadiesWithTheGuest(player);
        foreach (var second in (string[])["4", "3"]) await player.Sees(Counting(second), seconds: 3);
        await player.Sees(InSlot(1, Text("Cop_CS_1F")), Talking);
        await player.Shot("guest-left");
        await player.HeadsFor(battleSimLobby.MatchScene);
        player.Tell(CountedOut);
        await player.Joins(guest, Talking);
    }

    /// <summary>Bea answers the leave question during the countdown: she goes home and stays there.</summary>
    private static async Task LeavesDuringTheCountdown(Player player)
    {
        await JoinsReady(player);
        foreach (var second in (string[])["4", "3"]) await player.Sees(Counting(second), Talking);
        await player.Tap(Target.Named("Back"));
        await player.Sees(Text("squadLeaveBody"));
        await player.Tap(Text("Cop_CS_7Z"));
        await player.Reaches(SceneChange.HOMESCENE);
        await player.Heard(CountedOut, Talking);
        await player.Wait(Retry * 5);
        player.Equal(SceneChange.HOMESCENE, Scene.Key);
    }

    /// <summary>
    /// Bea's game goes away with Ana's invitation unanswered, as a phone put away does: Ana's place is free again, and Bea, back in
    /// a room of her own, is asked nothing that leads nowhere. Ana's next invitation and Bea's join both work.
    /// </summary>
    private static async Task InvitesAGuestWhoGoesOffAlone(Player player)
    {
        var guest = await OpensTheLobbyForTheGuest(player);
        await Invite(player);
        await player.Sees(InSlot(1, Text("Cop_CS_7F")));
        await player.Heard(Prompted, Talking);
        player.Services.Get<LiveEvents>().Close(session => session.Account.Username == Guest);
        await player.Sees(InSlot(1, Text("Cop_CS_1F")), Talking);
        await player.Shot("invitation-gone");
        await player.Heard(BackInTheLobby, Talking);
        await Invite(player);
        await player.Sees(InSlot(1, Guest), Talking);
        await player.Joins(guest, Talking);
    }

    private static async Task GoesOffAloneAndComesBack(Player player)
    {
        player.RealTime = true;
        await player.OpenAs(Lobby, $"{Guest.ToLowerInvariant()}@example.com");
        await player.Sees(Text("Cop_CS_3G"), Talking);
        var first = battleSimLobby.Instance.squadRoomId;
        player.Tell(Prompted);
        await player.Until(() => battleSimLobby.Instance.squadRoomId != first, Talking, "a room of her own again");
        await player.SeesNo(Text("Cop_CS_3G"));
        await player.Sees(InSlot(0, Text("Cop_CS_2F")), Talking);
        await player.Sees(InSlot(1, Text("squadInvite")));
        player.Tell(BackInTheLobby);
        await player.Tap(Text("squadJoin"), Talking);
        await player.Sees(InSlot(1, Host), Talking);
    }

    /// <summary>Messages that the lobby can't read are dropped, one at a time, and the one after them is still heard.</summary>
    private static async Task DropsWhatItCantRead(Player player)
    {
        var ana = TestAccount.Veteran(player.Services, Host);
        player.RealTime = true;
        await player.Open(Lobby, ana);
        await player.Until(() => battleSimLobby.Current is { _SyncReady: true }, Talking, "her room");

        var live = player.Services.Get<LiveEvents>();
        live.Push(ana.Id, Room(SquadTerms.RoomStates, "{not json"));
        live.Push(ana.Id, Room(SquadTerms.Timer, "soon", "[]"));
        live.Push(ana.Id, Room(SquadTerms.Invite, SquadTerms.Invitation, "CAI33333", "elsewhere", "Cai"));
        await player.Sees(Text("Cop_CS_3G").Text.Replace("{Host}", "Cai"), Talking);
        await player.Tap(Text("squadNotNow"));
        await player.Sees(InSlot(0, Text("Cop_CS_2F")));
        await player.SeesNo(Target.Named("Countdown"));
    }

    /// <summary>
    /// The services take a dropped stream for a leave. Back on it, the lobby learns that no room holds her and opens one, in which
    /// being ready counts again.
    /// </summary>
    private static async Task ComesBackAfterTheStreamDrops(Player player)
    {
        var ana = TestAccount.Veteran(player.Services, Host);
        player.RealTime = true;
        await player.Open(Lobby, ana);
        await player.Until(() => battleSimLobby.Current is { _SyncReady: true }, Talking, "her room");
        var first = battleSimLobby.Instance.squadRoomId;

        player.Services.Get<LiveEvents>().Close(session => session.Account.Id == ana.Id);
        await player.Until(() => battleSimLobby.Instance.squadRoomId != first, Talking, "a room of her own again");
        await player.Tap(Target.Named("Ready"));
        await player.Sees(Counting("5"), Talking);
        await player.Tap(Target.Named("Ready"));
        await player.SeesNo(Target.Named("Countdown"), Talking);
    }

    private static LiveConnectionResponse Room(string subchannel, params string[] data) =>
        new() { State = LiveEvents.Ok, Channel = SquadTerms.Channel, Subchannel = subchannel, Data = { data } };

    /// <summary>Leaves the next launch's services no way to start a match's server.</summary>
    private static Task NoServerForTheMatch(Player player) => FleetRuns(warmServers: 0, "false");

    /// <summary>Has the next launch's services start this build's own match servers.</summary>
    /// <summary>The game's own program, of the build that the journeys are of, wherever a copy of the journeys runs from.</summary>
    private static Task MatchServersOfThisBuild(Player player)
    {
        var artifacts = Path.GetDirectoryName(typeof(SquadJourney).Assembly.Location)!;
        while (Path.GetFileName(artifacts) != "artifacts") artifacts = Path.GetDirectoryName(artifacts)!;
        return FleetRuns(warmServers: 1, Path.Combine(artifacts, "bin", "Tarsier.App", Configuration, "tarsier"), "server");
    }

    private static Task FleetRuns(int warmServers, params string[] command)
    {
        var folder = Path.Combine(Device.DataFolder, "services");
        Directory.CreateDirectory(folder);
        var settings = new { fleet = new { warmServers, command } };
        File.WriteAllText(Path.Combine(folder, "settings.json"), JsonSerializer.Serialize(settings));
        return Task.CompletedTask;
    }

    /// <summary>Alone and ready, the countdown runs out, and the match's server takes the squad to the join screen.</summary>
    private static async Task ReadyAloneGoesToTheMatch(Player player)
    {
        player.RealTime = true;
        await player.Open(Lobby, TestAccount.Veteran(player.Services, Host));
        await player.Tap(Target.Named("Ready"));
        await player.Sees(Counting("5"), seconds: 3);
        await player.HeadsFor(battleSimLobby.MatchScene);
        var handOver = S7_Constants.Instance;
        player.Check(handOver is { port: > 0, ip.Length: > 0, roomKey.Length: > 0, id.Length: > 0 } && handOver.userspecialId != "na");
    }

    private static async Task ReadyAloneFindsNoServer(Player player)
    {
        player.RealTime = true;
        await player.Open(Lobby, TestAccount.Veteran(player.Services, Host));
        await player.Tap(Target.Named("Ready"));
        foreach (var second in new[] { "5", "4", "3", "2", "1", "0" }) await player.Sees(Counting(second), seconds: 3);
        await player.Reaches(SceneChange.HOMESCENE, seconds: 15);
        await player.Sees(Text("squadFailed").Text.Replace("{Error}", SquadFailure.InitMatch), seconds: 5);
        await player.Shot("no-server");
    }

    /// <summary>Opens the friends from the first free place and invites the guest, once her row says that she is online.</summary>
    private static async Task Invite(Player player)
    {
        var invite = Target.Named("Invite").In("Friend");
        for (var tries = 0; tries < Talking; tries++)
        {
            await player.Tap(InSlot(1, Text("squadInvite")));
            await player.Sees(Guest);
            await player.Wait(Retry);
            if (player.CanPress(invite)) break;
            await player.Tap(Target.Named("close").In("FriendsPanel"));
        }

        await player.Shot("friends");
        await player.Tap(invite);
    }

    private static Picture?[] Icons(int slot) => [.. battleSimLobby.Instance.statusScript[slot].archives.Select(icon => icon.icon.Picture)];
}
