using System.Diagnostics;
using Tarsier.PVP;
using Tarsier.Services.Fleet;
using static Tarsier.Journeys.ArenaRoom;

namespace Tarsier.Journeys;

/// <summary>
/// The arena's lobby, on a room server of the services' own: hosting and joining by code, the host's options on every side,
/// who may change them, the rooms' sizes, shirts and teams before a start, the countdown, a host who leaves, a server that stops.
/// </summary>
internal sealed class LobbyScenarios() : Journey("pvp")
{
    private const float Countdown = 10, Silence = 20, Settling = 3;

    public override IEnumerable<Scenario> Scenarios =>
    [
        Room(HostsAndSetsOptions, JoinsAndSeesTheOptions),
        Room(StartsWithTwoTeams, ChoosesShirtAndTeam),
        Room(HostsADuel, JoinsTheDuel, FindsTheDuelFull),
        Room(HostLeaves, TakesOverTheRoom),
        new(LosesTheServer),
        new(HostsAFixedDeck),
    ];

    /// <summary>Ana hosts a team match with three lives; once Bea is in, Ana turns the points target to 10.</summary>
    private static async Task HostsAndSetsOptions(Player player)
    {
        var (_, guests) = await OpenRoom(player, mode: 1, guests: 1, lives: "3");
        await player.Sees(Copy.PVP("Cop_PVP_1A"));
        await player.Sees(Copy.PVP("Cop_PVP_12G"));
        await player.Shot("lobby-host-alone");
        await SeesPlayers(player, Host, Guests[0]);
        await player.Sees(Copy.PVP("Cop_PVP_11G").Text + " 0");
        await player.Tap(Target.Named("Points 10"));
        await player.Hears("Core/Audios/UI - Soft Click.mp3");
        await player.Shot("lobby-host");
        await player.Joins(guests[0], Starting);
    }

    /// <summary>Bea sees the host's options as the host set them, locked; she can't start, however ready everyone is.</summary>
    private static async Task JoinsAndSeesTheOptions(Player player)
    {
        await EnterRoom(player, 0);
        await SeesPlayers(player, Host, Guests[0]);
        await player.Until(() => Lit("Lives 3"), Talking, "the host's three lives");
        await player.Until(() => Lit("Points 10"), Talking, "the host's points target");
        player.Check(!player.CanPress(Target.Named("Points 20")) && !player.CanPress(Target.Named("Manual victory")), "locked options");
        await player.Sees(Copy.PVP("lobbyHostSets"));
        player.Equal(8, PvpSettings.Instance.MatchPlayers);
        await player.Shot("lobby-guest");
        await player.Tap(Target.Named("Ready"));
        await player.Sees(Copy.PVP("Cop_PVP_14G"));
        player.Check(!player.CanSee(Row(Guests[0], "Ready mark")), "no shirt, no ready");
        await Ready(player, Guests[0], shirt: 2);
        await player.SeesNo(Target.Named("Ready"));
        await player.Sees(Copy.PVP("Cop_PVP_2Z"));
        await player.Wheel(await player.Aim(Target.Named("Room")), -20);
        await player.Shot("lobby-guest-cards");
        player.Check(!player.CanPress(Target.Named("edit").In("Own card")), "a ready player's deck stays as it is");
        await player.Tap(Target.Named("Leave"));
        await player.SeesNo(Row(Guests[0], "Ready mark"), Talking);
        await player.Tap(Target.Named("edit").In("Own card"));
        await player.Sees(Copy.Inventory("editDeck"));
        await player.Shot("lobby-deck-editor");
    }

    /// <summary>
    /// Ana, ready in blue, can't start while both wear one team's number; once Bea is in the other team the countdown runs, Bea
    /// stops it by withdrawing, and the next start takes everybody to the arena.
    /// </summary>
    private static async Task StartsWithTwoTeams(Player player)
    {
        var (_, guests) = await OpenRoom(player, mode: 1, guests: 1, lives: "7");
        await SeesPlayers(player, Host, Guests[0]);
        await Ready(player, Host, shirt: 1);
        await player.Sees(Copy.PVP("Cop_PVP_7G"));
        player.Tell("host-ready");
        await player.Heard("one-team", Starting);
        await player.Until(() => JoinMatchController.Current?.allPlayersReady == true, Talking, "everybody ready");
        await player.Tap(Target.Named("Ready"));
        await player.Sees(Copy.PVP("Cop_PVP_16G"));
        await player.Shot("lobby-one-team");
        player.Tell("split");

        await player.Heard("two-teams", Starting);
        await Start(player);
        await player.Sees(Copy.PVP("Cop_PVP_15G"), Talking);
        player.Tell("counting");
        await player.SeesNo(Copy.PVP("Cop_PVP_15G"), Talking);
        await player.Heard("ready-again", Starting);
        await Start(player);
        await player.Sees(Copy.PVP("Cop_PVP_15G"), Talking);
        await player.Sees(((Target)"00:0").In("Ready"), Talking);
        await player.Shot("lobby-countdown");
        await ToTheArena(player);
        await player.Joins(guests[0], Starting);
    }

    private static async Task ChoosesShirtAndTeam(Player player)
    {
        var me = Guests[0];
        await EnterRoom(player, 0);
        await player.Tap(Row(me, "Team down"));
        await player.Until(() => PvpSettings.Instance.team == 1, what: "team 1");
        await player.Heard("host-ready", Starting);
        await player.Sees(Row(Host, "Ready mark"), Talking);
        await PickShirt(player, me, 1);
        await player.Tap(Target.Named("Ready"));
        await player.Sees(Copy.PVP("Cop_PVP_13G"));
        await player.Shot("lobby-shirt-taken");
        await Ready(player, me, shirt: 2);
        await player.SeesNo(Copy.PVP("Cop_PVP_13G"), Talking);
        player.Tell("one-team");

        await player.Heard("split", Starting);
        await player.Tap(Target.Named("Leave"));
        await player.SeesNo(Row(me, "Ready mark"), Talking);
        await player.Tap(Row(me, "Team up"));
        await Ready(player, me);
        player.Tell("two-teams");

        await player.Heard("counting", Starting);
        await player.Sees(Copy.PVP("Cop_PVP_15G"), Talking);
        player.Check(!player.CanPress(Target.Named("Ready")), "only the host's count, which nobody presses");
        await player.Shot("lobby-countdown-guest");
        await player.Tap(Target.Named("Leave"));
        await player.SeesNo(Copy.PVP("Cop_PVP_15G"), Talking);
        await Ready(player, me);
        player.Tell("ready-again");
        await ToTheArena(player);
    }

    /// <summary>A duel: Ana in team 1 wearing black, Bea in team 2 in blue, and no place for Cai.</summary>
    private static async Task HostsADuel(Player player)
    {
        var (_, guests) = await OpenRoom(player, mode: 2, guests: 2);
        await player.Sees(Copy.PVP("Cop_PVP_2A"));
        await SeesPlayers(player, Host, Guests[0]);
        player.Equal((2, 1, 0), (PvpSettings.Instance.MatchPlayers, PvpSettings.Instance.team, PvpSettings.Instance.myColor));
        await player.Sees(Target.Named("Versus"), Talking);
        await WearsTheDuelsShirts(player);
        await player.Until(StandsBetweenTheDuelsRows, Settling, "the versus mark in the gap between the duel's rows");
        await player.Shot("lobby-duel");
        player.Tell("duel-full");
        await player.Joins(guests[1], Starting);
        player.Check(!player.CanSee(((Target)Guests[1]).In("Players")), "a third player in a duel");
        await player.Joins(guests[0], Starting);
    }

    /// <summary>
    /// The duel's rows leave a gap for the versus mark, which covers neither player, once the second row's arrival has been laid
    /// out.
    /// </summary>
    private static bool StandsBetweenTheDuelsRows()
    {
        var view = JoinMatchController.Current!.view!;
        var rows = JoinMatchController.Current.addedPlayers.Select(entry => Canvas.ScreenRect(entry.item!)).OrderBy(row => row.Y).ToList();
        var mark = Canvas.ScreenRect(view.versusIcon);
        var scale = Canvas.ScreenRect(view.playersContainer).Width / view.playersContainer.Frame.Width;
        return rows.Count == 2 && Math.Abs(rows[1].Y - rows[0].Top - LobbyView.DuelSpacing * scale) < 2 &&
            Math.Abs(mark.Center.Y - (rows[1].Y + rows[0].Top) / 2) < 2 && mark.Y >= rows[0].Top;
    }

    private static async Task JoinsTheDuel(Player player)
    {
        await EnterRoom(player, 0);
        await player.Sees(Copy.PVP("Cop_PVP_2A"));
        await player.Until(() => (PvpSettings.Instance.MatchPlayers, PvpSettings.Instance.team, PvpSettings.Instance.myColor) == (2, 2, 1),
            Talking, "the rival's place");
        await player.SeesNo(Target.Named("Team title"));
        await WearsTheDuelsShirts(player);
        player.Equal((2, 1), (JoinMatchController.Current!.roster.Local!.team, JoinMatchController.Current.roster.Local.color));
        await player.Shot("lobby-duel-guest");
        await player.Heard("duel-left", Starting);
    }

    private static async Task FindsTheDuelFull(Player player)
    {
        player.RealTime = true;
        await player.Heard("duel-full", Starting);
        await player.OpenAs(SceneChange.COMBATSCENE, $"{Guests[1].ToLowerInvariant()}@example.com");
        await player.Tap(Target.Named("Join with a code"));
        await player.Tap(Target.Named("Code field"));
        await player.Type(File.ReadAllText(Path.Combine(player.Folder, "room-code")));
        await player.Tap(Target.Named("Search"));
        await player.Tap(Target.Named("Enter"), Talking);
        await player.Until(() => SceneChange.Current?.sceneName == JoinMatchController.SceneKey, Talking, "the lobby");
        await player.Reaches(SceneChange.HOMESCENE, Silence + Talking);
        await player.Sees(Copy.PVP("lobbyLost"));
        player.Tell("duel-left");
    }

    /// <summary>Ana leaves; Bea, who was ready, hosts now, no longer ready, and may set the options.</summary>
    private static async Task HostLeaves(Player player)
    {
        var (_, guests) = await OpenRoom(player, mode: 1, guests: 1);
        await SeesPlayers(player, Host, Guests[0]);
        await player.Heard("guest-ready", Starting);
        await player.Tap(Target.Named("Leave"));
        await player.Tap(Target.Named("Leave room"));
        await player.Reaches(SceneChange.HOMESCENE, Talking);
        player.Check(!player.CanSee(Copy.PVP("lobbyLost")), "a player who left hears nothing of a lost room");
        await player.Joins(guests[0], Starting);
    }

    private static async Task TakesOverTheRoom(Player player)
    {
        var me = Guests[0];
        await EnterRoom(player, 0);
        await player.Tap(Row(me, "Pick shirt"));
        await player.Sees(Row(me, "Colour 7"));
        await player.Shot("lobby-shirts");
        await player.Tap(Row(me, "Colour 3"));
        await Ready(player, me);
        player.Tell("guest-ready");
        var notice = await player.Sees(Copy.PVP("Cop_PVP_17G"), Talking);
        player.Check(notice.Get<Label>()!.Color.G is > 0.6f and < 0.7f, "the notice is orange");
        await player.SeesNo(Row(me, "Ready mark"), Talking);
        await player.SeesNo(((Target)Host).In("Players"), Talking);
        await player.Until(() => player.CanPress(Target.Named("Points 20")), Talking, "the new host's options");
        player.Check(player.CanSee(Copy.PVP("Cop_PVP_17G")), "the notice outlasts the un-ready that came with it");
        await player.Shot("lobby-new-host");
    }

    /// <summary>
    /// A room whose server stops sends its player home once the server has been silent for 20 s. An archive levelled in the forge
    /// before opens no page over the room.
    /// </summary>
    private static async Task LosesTheServer(Player player)
    {
        await OpenRoom(player, mode: 1, guests: 0, forged: true);
        await player.Until(() => player.CanPress(Target.Named("Leave")), Talking, "the room, with no page over it");
        var servers = player.Services.Get<LocalFleet>().ProcessIds;
        foreach (var id in servers) Process.GetProcessById(id).Kill();

        // The lobby counts the silence by its own clock, which a busy machine holds back.
        var stopped = Clock.Time;
        await player.Reaches(SceneChange.HOMESCENE, Silence + Talking);
        player.Check(Clock.Time - stopped <= Silence + Countdown, $"home after {Clock.Time - stopped:0} s");
        await player.Sees(Copy.PVP("lobbyLost"));
        await player.Shot("lobby-lost");
    }

    /// <summary>In the fixed-deck mode the guide tells what it means, and the own card shows the mode's deck at its level.</summary>
    private static async Task HostsAFixedDeck(Player player)
    {
        await OpenRoom(player, mode: 3, guests: 0);
        await player.Sees(Copy.PVP("Cop_PVP_3A"));
        await player.Tap(Target.Named("Fixed deck help"));
        await player.Sees(Copy.PVP("Cop_PVP_10G"));
        await player.Shot("lobby-fixed-deck");
        await player.Tap(Copy.Core("helpDone"));
        await Ready(player, Host, shirt: 4);
        await player.Sees(Copy.PVP("Cop_PVP_7G"));
        await player.Tap(Target.Named("Ready"));
        await player.Sees(Copy.PVP("Cop_PVP_29G"));
    }

    /// <summary>
    /// Every side follows the server's order to the arena, whose clock runs the five minutes that the host chose in the lobby; every
    /// HUD shows the seven lives the host chose too.
    /// </summary>
    private static async Task ToTheArena(Player player)
    {
        await player.Until(() => Scene.Key == JoinMatchController.MatchScene, Countdown + Talking, "the arena");
        await player.Sees(new Target(() => "a clock within five minutes", () =>
            Target.Named("Clock").Matches().Where(clock => clock.GetInChildren<Label>()?.Text is ['0', '4' or '5', ':', ..])),
            Countdown + Talking);
        await player.Sees(((Target)"7").In("Lives"), Countdown + Talking);
    }

    /// <summary>Before anyone is ready, each side of a duel shows the host in black and the rival in blue.</summary>
    private static async Task WearsTheDuelsShirts(Player player)
    {
        foreach (var (name, shirt) in new[] { (Host, 0), (Guests[0], 1) })
        {
            await player.Until(() => Row(name, "Shirt").Matches().Single().Get<Graphic>()!.Color == LobbyColors.Row(shirt), Talking,
                $"{name} in shirt {shirt}");
        }
    }

    private static bool Lit(string chip) => Target.Named(chip).Matches().Single().Get<Toggle>()!.IsOn;
}
