using Tarsier.PVP;
using static Tarsier.Journeys.ArenaRoom;

namespace Tarsier.Journeys;

/// <summary>
/// The arena's duel on a room server of the services' own: combat five seconds after the players stand, a basic shot that
/// flies at the arena's pace and hurts, a kill that scores with its feed line and banner, and a ten-second way back.
/// </summary>
internal sealed class MatchScenarios() : Journey("pvp")
{
    private const float CombatDelay = 5, Pace = 15 * 1.66f, FeedSeconds = 5, BannerSeconds = 2, Respawn = 10, Untouchable = 5;
    private const float Sight = 10, Fight = 240;
    private const int ServerSteps = 60;

    /// <summary>The kill is seen between two shots, up to one shot's pause after it came.</summary>
    private const float Late = 0.5f;

    public override IEnumerable<Scenario> Scenarios => [Room(HuntsTheGuest, IsHuntedAndComesBack)];

    private static ArenaNetworkRegistry Players => Scene.Find<ArenaMatchLogic>()!.Registry!;

    private static NetworkPlayer_M1 Local => (NetworkPlayer_M1)Players.ReturnLocalPlayer()!;

    private static NetworkPlayer_M1 Other =>
        (NetworkPlayer_M1)Players.ReturnAllPlayers().First(player => !player.IsLocal);

    /// <summary>
    /// Ana hosts a duel with a ten-second respawn, finds Bea in the room and shoots her down with the basic attack:
    /// each shot flies at 24.9 m/s and takes life, and the kill scores her team's first point.
    /// </summary>
    private static async Task HuntsTheGuest(Player player)
    {
        var (_, guests) = await OpenRoom(player, mode: 2, guests: 1);
        await player.Tap(Target.Named("Respawn 10"));
        await SeesPlayers(player, Host, Guests[0]);
        await Ready(player, Host);
        await Start(player);
        await EntersTheArena(player);

        var spotter = await Spotter.Enter(player);
        await spotter.FaceTorso(Spotter.Wearing(Other.PlayerData.color));
        await player.Until(() => Local.SeenPlayer.id == (int)Other.Owner, Sight, "Bea in view");
        await player.Shot("match-aim");

        var full = Other.life;
        await player.Press(Key.Space);
        var speed = await Measured(player);
        player.Check(Math.Abs(speed - Pace) < 1.5f, $"a shot that flies at {Pace} m/s, not {speed:F1}");
        await player.Until(() => Other.life < full, Sight, "Bea's life to drop");
        await player.Shot("match-hit");

        await ShootsUntilDown(player, spotter);
        await player.Until(() => Banner.ActiveInHierarchy, Sight, "the kill's banner");
        var killed = Clock.Time;
        await player.Until(() => NetworkArenaC.Instance?.scores[Local.PlayerData.team - 1] == 1, 1, "a point for the kill");
        player.Equal(1, FeedLines());
        await player.Shot("match-kill", settling: 0.1f);
        await player.Until(() => !Banner.ActiveInHierarchy, BannerSeconds + 1, "the banner to go");
        player.Check(Clock.Time - killed >= BannerSeconds - Late, $"a banner of two seconds, not {Clock.Time - killed:F1}");
        await player.Until(() => FeedLines() == 0, FeedSeconds + 1, "the feed line to go");
        player.Check(Clock.Time - killed >= FeedSeconds - Late, $"a feed line of five seconds, not {Clock.Time - killed:F1}");
        player.Tell("killed");
        await player.Joins(guests[0], Fight);
    }

    /// <summary>Bea is shot down: the death panel counts from ten, beeping down to three; she is back full, untouchable for five.</summary>
    private static async Task IsHuntedAndComesBack(Player player)
    {
        await EnterRoom(player, 0);
        await Ready(player, Guests[0]);
        await EntersTheArena(player);
        var countdown = RespawnWatch.Start(() => Local);
        await player.Until(() => countdown.Fell, Fight, "Ana's kill");
        await player.Sees(Copy.PVP("Cop_PVP_4H"));
        await player.Shot("match-down");
        await player.Until(() => countdown.Back, Respawn + 4, "the way back");
        countdown.Check(player, (int)Respawn);
        player.Equal(Local.Combat.Stats.MaxLife, Local.life);
        await player.Until(() => Local.particles == ArenaFighter.DefaultMaxParticles, 1, "full particles");
        await player.Until(() => Shielded(), 1, "the shield of the way back");

        // The server counts the five seconds from the way back, by the wall's clock.
        await player.Shot("match-back", settling: 0.1f);
        var dropped = await Arrival.Of(player, () => !Shielded(), Arrival.Patience, "the shield to drop");
        player.Check(countdown.Return.CouldBeBefore(dropped, Untouchable - Late, Untouchable + 1),
            $"five seconds untouchable, not {countdown.Return.Seconds(dropped)}");
        await player.Heard("killed", Starting);
    }

    /// <summary>Both phones stand in the arena; combat starts five seconds after the last player is made.</summary>
    private static async Task EntersTheArena(Player player)
    {
        // The phone's clock may fall behind the server's under load, and a busy phone may lift its fade, or build the first
        // player, while the second's word waits unread: the start is judged by the wall's clock, from when each word may have
        // come, and watched from before the arena opens.
        var made = await Arrival.Of(
            player, () => Scene.Key == MatchSceneNetwork.SceneKey && Scene.FindAll<NetworkPlayer_M1>().Count() == 2, Starting,
            "both players");
        var started = await Arrival.Of(player, () => NetworkArenaC.Instance?.isRunning == true, Arrival.Patience, "combat");
        await player.Reaches(MatchSceneNetwork.SceneKey, Talking);
        player.Check(made.CouldBeBefore(started, CombatDelay - 1, CombatDelay + 1),
            $"combat five seconds after the players stand, not {made.Seconds(started)}");
        await player.SeesNo(Copy.PVP("pvpMatchLoading"));
    }

    /// <summary>
    /// How fast the newest projectile flies by the server's own steps, which every snapshot of it numbers: metres a step, at
    /// the server's 60 steps a second.
    /// </summary>
    private static async Task<float> Measured(Player player)
    {
        await player.Until(() => Shot() is not null, Sight, "the shot to fly");
        var shot = Shot()!;
        var seen = new List<(uint Step, float Metres)>();
        await player.Until(() =>
        {
            if (!shot.IsAlive) return true;
            var step = shot._arriveNetworkFrame;
            if (seen.Count == 0 || seen[^1].Step != step) seen.Add((step, shot.Flight.movedDistance));
            return seen.Count > 3;
        }, Sight, "the shot to cover ground");
        player.Check(seen.Count >= 2, "a shot seen in flight");
        var ((from, start), (to, end)) = (seen[0], seen[^1]);
        return (end - start) / ((to - from) / (float)ServerSteps);
    }

    private static async Task ShootsUntilDown(Player player, Spotter spotter)
    {
        while (!Other.Dead)
        {
            await spotter.FaceTorso(Spotter.Wearing(Other.PlayerData.color));
            await player.Until(() => Local.particles >= Local.Combat.Basic!.info.cost, Fight, "particles");
            await player.Press(Key.Space);
            await player.Wait(0.4f);
        }
    }

    private static SceneObject Banner => Local.uiIndicators!.KillNotify!;

    private static bool Shielded() => Local.uiIndicators!.hitManager!.effectObject[HitManager.Invulnerable].ActiveSelf;

    private static NetworkProyectile? Shot() => Scene.FindAll<NetworkProyectile>().LastOrDefault(shot => shot._isReady);

    private static int FeedLines() => Local.uiIndicators!.notifies!.Count;
}
