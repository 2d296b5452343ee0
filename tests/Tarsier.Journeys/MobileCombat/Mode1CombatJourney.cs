using System.Diagnostics;
using Tarsier.Net;
using Tarsier.S7;
using Tarsier.S7_GM3;
using NetworkMobileController = Tarsier.S7_GM1.NetworkMobileController;
using NetworkPlayer = Tarsier.S7_GM3.NetworkPlayer;

namespace Tarsier.Journeys;

/// <summary>
/// Mode 1's fighting, on a local test match: a shot into the open, and a player felled by another's archives, who comes back.
/// </summary>
internal sealed class Mode1CombatJourney() : Journey("combat-mode1")
{
    private const float Joining = 60, Slack = 0.5f, InRange = 6, Axis = 0.4f, AimReach = 3;
    private const float FlightSeconds = 15 / 8f, Hidden = 2.5f, Back = 3.5f, Protected = 5, Felling = 150, FireEvery = 0.8f;
    private const float CornerReached = 0.6f;
    private const string SawTheWayBack = "saw-the-way-back";

    public override IEnumerable<Scenario> Scenarios => [new(ShootsIntoTheOpen), new(FellsARival) { Partners = [IsFelled] }];

    private static NetworkPlayer? Local => NetworkObjectsController.Current?.ReturnLocalPlayer<NetworkPlayer>();

    private static NetworkMobileController? Match => NetworkMobileController._instance;

    /// <summary>Alone in the arena, the player fires where nothing stands: the shot flies its 15 units and goes up in smoke.</summary>
    private static async Task ShootsIntoTheOpen(Player player)
    {
        var (server, _) = await Mode1Journey.EntersTheMatch(player, Mode1Match.OnFreePort(1));
        using var _ = server;
        await player.Sees(Target.Named("HelpButton"));
        await player.SeesNo(Target.Named("LeaveButton"));
        // The phone's countdown ends by its own clock; the server takes shots once its clock, which a busy machine holds back, runs.
        await player.Until(() => Match is { clock.Timer: > 0 }, 5, "the server's clock to run");
        var self = Local!;
        var way = OpenWay(self);
        await Aim(player, self, self.Position + way);
        var start = self.shootPos1!.Position;
        await player.Press(Key.Space);

        // The server flies the shot and ends it by the wall's clock, and its smoke goes up where the server's shot ended.
        NetworkProyectile? shot = null;
        var left = await Arrival.Of(player, () => (shot = OwnShot(self)) is not null, Arrival.Patience, "the shot to leave");
        await player.Shot("shot");
        var ended = await Arrival.Of(player, () => !shot!.IsAlive, Arrival.Patience, "the shot to end");
        player.Check(left.CouldBeBefore(ended, FlightSeconds - Slack, FlightSeconds + Slack),
            $"a flight of {FlightSeconds} s, not {left.Seconds(ended)}");
        var smoke = Smoke(CombatVfx.ImpactKeys[0]);
        player.Check(smoke is not null, "its end went up in smoke");
        var reach = Vector3.Distance(start, smoke!.Position);
        player.Check(Math.Abs(reach - 15) < Slack, $"the smoke went up {reach:0.00} units away");
        await player.Shot("smoke");
    }

    /// <summary>
    /// The player walks up to the other and fells it with its archives and shots: its team scores, the other is hidden 2.5 s after
    /// its fall and back a second later at its spawn, facing the centre, protected for 5 s.
    /// </summary>
    private static async Task FellsARival(Player player)
    {
        var (server, guest) = await Mode1Journey.EntersTheMatch(player, Mode1Match.OnFreePort(2));
        using var _ = server;
        var self = Local!;
        var rival = NetworkObjectsController.Current!.ReturnAllPlayers<NetworkPlayer>().Single(other => other != self);
        var scoredBefore = Points(self.Team);

        // The server times the way back by the wall's clock; it is watched from before the fall, while the player fights.
        var wayBack = WatchesTheWayBack(player, rival);
        var hurtByArchive = false;
        var (fire, fighting) = (Stopwatch.StartNew(), Stopwatch.StartNew());
        while (!rival.isReviving && !rival.Dead)
        {
            player.Check(fighting.Elapsed.TotalSeconds < Felling, $"the rival fell within {Felling} s");
            if (guest!.HasExited) await player.Joins(guest);
            await Walk(player, self, rival);
            await Clock.NextFrame();
            if (fire.Elapsed.TotalSeconds < FireEvery) continue;

            fire.Restart();
            var life = rival.Life;
            var cast = await CastAnArchive(player, self);
            await Aim(player, self, rival.Position);
            await player.Press(Key.Space);
            if (cast) hurtByArchive |= await LifeDrops(rival, life);
        }

        await Stop(player);
        player.Check(hurtByArchive, "an archive hurt the rival");
        var (fell, hidden, back) = await wayBack;
        player.Check(fell.CouldBeBefore(hidden, Hidden - Slack, Hidden + Slack),
            $"hidden {Hidden} s after the fall, not {fell.Seconds(hidden)}");
        player.Check(fell.CouldBeBefore(back, Back - Slack, Back + Slack), $"back {Back} s after the fall, not {fell.Seconds(back)}");
        player.Equal(rival.Team == 1 ? 225 : 45, (int)MathF.Round(Yaw.Of(rival.Simulation!.Rotation)), "the way it faces");
        player.Check(rival.RespawnEffect is not null, "its protection shows");
        await player.Until(() => Points(self.Team) == scoredBefore + 1, 3, "the fall to score for the player's team");
        player.Equal(0, Points(rival.Team), "the fallen's team's points");
        await player.Shot("back");

        var unprotected = await Arrival.Of(player, () => rival.RespawnEffect is null, Arrival.Patience, "its protection to end");
        player.Check(back.CouldBeBefore(unprotected, Protected - Slack, Protected + Slack),
            $"protected {Protected} s after the return, not {back.Seconds(unprotected)}");
        player.Tell(SawTheWayBack);
        await player.Joins(guest!, Joining);
    }

    /// <summary>The other player stands where it came in and watches its own fall and return.</summary>
    private static async Task IsFelled(Player player)
    {
        await Mode1Journey.Joins(player);
        await player.Until(() => Local is { isReviving: true }, Felling + Joining, "the fall");
        await player.Sees(Copy.MobileCombat("death"), 3);
        await player.Shot("fallen");
        await player.Until(() => Local is { isReviving: false, Dead: false }, 8, "the return");

        // Its leaving would take its player, and its protection, from the other's screen.
        await player.Heard(SawTheWayBack, Joining);
    }

    /// <summary>When the rival's fall, its hiding and its return reached this screen.</summary>
    private static async Task<(Arrival Fell, Arrival Hidden, Arrival Back)> WatchesTheWayBack(Player player, NetworkPlayer rival)
    {
        var fell = await Arrival.Of(player, () => rival.isReviving || rival.Dead, Felling + Joining, "the rival's fall");
        var hidden = await Arrival.Of(player, () => !Visible(rival), Arrival.Patience, "the fallen to be hidden");
        return (fell, hidden, await Arrival.Of(player, () => Visible(rival), Arrival.Patience, "the fallen to come back"));
    }

    /// <summary>A way from the player's muzzle along which a shot meets nothing for 16 units.</summary>
    private static Vector3 OpenWay(NetworkPlayer self)
    {
        var from = self.shootPos1!.Position;
        for (var degrees = 0; degrees < 360; degrees += 10)
        {
            var way = Yaw.Rotation(degrees) * Vector3.UnitZ;
            if (!Physics.Raycast(new Ray(from, way), out _, 16, triggers: false)) return way * 4;
        }

        throw new JourneyException("No open way from the spawn.");
    }

    private static NetworkProyectile? OwnShot(NetworkPlayer self) =>
        Scene.FindAll<NetworkProyectile>().FirstOrDefault(shot => shot._Owner == self._Owner && !shot.isDestroyed);

    private static SceneObject? Smoke(string impact) => Scene.FindAll<AutoDestroyWithDelay>()
        .FirstOrDefault(visual => visual.Object.Template == Assets.Get<ObjectTemplate>(impact))?.Object;

    private static int Points(int team) => team == 1 ? Match?.clock.Point1 ?? 0 : Match?.clock.Point2 ?? 0;

    private static bool Visible(NetworkPlayer player) => player.View?.Find("UI") is { ActiveSelf: true };

    /// <summary>The pointer aims from the middle of the screen, where the player stands, the way of the point.</summary>
    /// <summary>The pointer shows a place at the muzzle's height a few metres from the player, on the way to the target.</summary>
    private static async Task Aim(Player player, NetworkPlayer self, Vector3 at)
    {
        var height = self.shootPos1?.Position.Y ?? self.Position.Y;
        var (from, to) = (self.Position with { Y = height }, at with { Y = height });
        if (Vector3.Distance(from, to) > 0) await player.MoveTo(OnScreen(from + Vector3.Normalize(to - from) * AimReach));
    }

    /// <summary>Draws the gesture of an archive that the player can pay for and that isn't cooling; false when there is none.</summary>
    private static async Task<bool> CastAnArchive(Player player, NetworkPlayer self)
    {
        for (var slot = 0; slot < self.Archives.Count; slot++)
        {
            if (self.Archives[slot] is not { } archive || archive.info.cost > self.Particles || self.SlotCoolingDown(slot)) continue;
            if (archive.Kinds is not [ArchiveType.AccuracyRival or ArchiveType.ImmediateRivals, ..]) continue;

            // An archive that acts at once goes as soon as it is armed.
            var shots = self._lastFrameshoot;
            await player.Draw(archive.info.moves);
            await player.Until(() => self.bullet == slot || self._lastFrameshoot != shots, 2, "the archive to be armed");
            return true;
        }

        return false;
    }

    private static async Task<bool> LifeDrops(NetworkPlayer rival, int before)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 2.5)
        {
            if (rival.Life < before) return true;
            await Clock.NextFrame();
        }

        return false;
    }

    private static readonly List<Key> Held = [];

    /// <summary>Along the arena's walkable grid, round its cover, until the rival is in range.</summary>
    private static async Task Walk(Player player, NetworkPlayer self, NetworkPlayer rival)
    {
        var far = Vector3.Distance(self.Position, rival.Position) > InRange;
        var way = far ? OnScreen(Towards(self, rival)) - OnScreen(self.Position) : default;
        var unit = way.Length() > 0 ? way / way.Length() : way;
        List<Key> wanted = [];
        if (unit.X > Axis) wanted.Add(Key.D);
        if (unit.X < -Axis) wanted.Add(Key.A);
        if (unit.Y > Axis) wanted.Add(Key.W);
        if (unit.Y < -Axis) wanted.Add(Key.S);
        foreach (var key in Held.Except(wanted).ToList()) await player.KeyUp(key);
        foreach (var key in wanted.Except(Held).ToList()) await player.KeyDown(key);
        Held.Clear();
        Held.AddRange(wanted);
    }

    private static readonly List<Vector3> Corners = [];

    private static Vector3 Towards(NetworkPlayer self, NetworkPlayer rival)
    {
        var grid = Scene.Find<NavSurface>()?.Grid;
        if (grid is null || !grid.FindPath(self.Position, rival.Position, Corners)) return rival.Position;

        return Corners.Find(corner => Vector3.Distance(corner, self.Position) > CornerReached) is var next && next != default
            ? next
            : rival.Position;
    }

    private static async Task Stop(Player player)
    {
        foreach (var key in Held) await player.KeyUp(key);
        Held.Clear();
    }

    private static Vector2 OnScreen(Vector3 point) => Camera.Main!.WorldToScreen(point).XY;
}
