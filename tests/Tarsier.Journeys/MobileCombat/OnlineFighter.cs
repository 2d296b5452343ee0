using Tarsier.Net;
using Tarsier.S7;
using Tarsier.S7_GM3;

namespace Tarsier.Journeys;

/// <summary>
/// A player's hands in an online match: it walks towards the nearest rival, circles it once in range, and fires at it, so that it
/// never stands still. Its eyes note, at each second of the match's clock, where every fighter is shown, with its life and
/// effects and the score, and what the bots do.
/// </summary>
internal sealed class OnlineFighter(Player player)
{
    private const float Tick = 0.25f, FireEvery = 1, InRange = 7, Axis = 0.4f, AimReach = 3;

    /// <summary>Seconds of match a knocked-out bot needs to be seen up again: its return, and then some.</summary>
    private const int ComingBack = 10;

    private readonly List<Sighting> sightings = [];
    private readonly Dictionary<uint, int> fallenBots = [];
    private readonly HashSet<uint> risenBots = [];
    private Key[] held = [];
    private bool circlingLeft;
    private double lastShot;
    private int lastClock = -1;

    public IReadOnlyList<Sighting> Sightings => sightings;

    /// <summary>Frames in which a bot's shot was seen in flight.</summary>
    public int FramesWithBotShots { get; private set; }

    /// <summary>Bots seen down and then up again.</summary>
    public int BotsBack => risenBots.Count;

    /// <summary>Bots seen down with time left to come back, and never seen up again.</summary>
    public int BotsKeptDown => fallenBots.Count(fall => fall.Value > ComingBack && !risenBots.Contains(fall.Key));

    public int BotsFallen => fallenBots.Count;

    private static NetworkMobileController? Match => NetworkMobileController.Instance;

    private static NetworkPlayer? Local => NetworkObjectsController.Current?.ReturnLocalPlayer<NetworkPlayer>();

    /// <summary>Seconds left on the match's clock.</summary>
    public static int Remaining => Match is { } match ? ClockFace.Remaining(match.clock.MatchTime, match.clock.Timer) : int.MaxValue;

    /// <summary>Plays on until the condition holds, looking at every frame.</summary>
    public async Task Until(Func<bool> condition, float seconds, string what)
    {
        var deadline = Clock.UnscaledTime + seconds;
        while (!condition())
        {
            player.Check(Clock.UnscaledTime < deadline, $"{what} within {seconds} s");
            await Act();
            await Watch(Tick);
        }

        await Let();
    }

    /// <summary>What was seen, for the other player to compare, in the scenario's shared folder.</summary>
    public void Save(string who) => Sighting.Write(player.Folder, who, sightings);

    /// <summary>Lets go of the keys.</summary>
    private async Task Let()
    {
        foreach (var key in held) await player.KeyUp(key);
        held = [];
    }

    private async Task Act()
    {
        if (Local is not { Dead: false, endGame: false, View: { } self }) return;

        var rival = Rivals(Local).MinBy(other => Vector3.Distance(other.Position, self.Position));
        var way = rival is null ? new Vector2(1, 0) : OnScreen(rival.Position) - OnScreen(self.Position);
        if (rival is not null && Vector3.Distance(rival.Position, self.Position) < InRange)
        {
            way = circlingLeft ? new(-way.Y, way.X) : new(way.Y, -way.X);
        }

        await Hold([.. KeysTowards(way)]);
        if (rival is not null && Clock.UnscaledTime - lastShot > FireEvery) await Fire(Local, rival);
    }

    /// <summary>The pointer shows a place at the muzzle's height a few metres from the player, on the way to the rival.</summary>
    private async Task Fire(NetworkPlayer self, NetworkPlayer rival)
    {
        lastShot = Clock.UnscaledTime;
        circlingLeft = !circlingLeft;
        var height = self.shootPos1?.Position.Y ?? self.Position.Y;
        var (from, to) = (self.Position with { Y = height }, rival.Position with { Y = height });
        if (Vector3.Distance(from, to) > 0) await player.MoveTo(OnScreen(from + Vector3.Normalize(to - from) * AimReach));
        await player.Press(Key.Space);
    }

    private async Task Hold(Key[] wanted)
    {
        foreach (var key in held.Except(wanted)) await player.KeyUp(key);
        foreach (var key in wanted.Except(held)) await player.KeyDown(key);
        held = wanted;
    }

    private async Task Watch(float seconds)
    {
        var until = Clock.UnscaledTime + seconds;
        do
        {
            Note();
            await Clock.NextFrame();
        }
        while (Clock.UnscaledTime < until);
    }

    private void Note()
    {
        if (Match is not { start: true } match || NetworkObjectsController.Current is not { } registry) return;

        var fighters = registry.ReturnAllPlayers<NetworkPlayer>();
        if (Scene.FindAll<NetworkProyectile>().Any(IsBotShot)) FramesWithBotShots++;
        if (match.clock.Timer == lastClock) return;

        lastClock = match.clock.Timer;
        foreach (var bot in fighters.Where(fighter => fighter.playerData.isBot))
        {
            if (bot.Dead) fallenBots.TryAdd(bot._Owner, Remaining);
            else if (fallenBots.ContainsKey(bot._Owner)) risenBots.Add(bot._Owner);
        }

        var clock = match.clock;
        sightings.Add(new(clock.Timer, clock.Point1, clock.Point2, [.. fighters.Select(Sighting.Fighter.Of)], Environment.TickCount64));
    }

    private static bool IsBotShot(NetworkProyectile shot) =>
        shot is { isDestroyed: false, _Owner: >= NetworkMobileController.FirstBotId } && shot.Object.ActiveSelf;

    private static IEnumerable<NetworkPlayer> Rivals(NetworkPlayer self) =>
        NetworkObjectsController.Current?.ReturnAllPlayers<NetworkPlayer>().Where(other => other.Team != self.Team && !other.Dead) ?? [];

    private static IEnumerable<Key> KeysTowards(Vector2 way)
    {
        var unit = way.Length() > 0 ? way / way.Length() : way;
        if (unit.X > Axis) yield return Key.D;
        if (unit.X < -Axis) yield return Key.A;
        if (unit.Y > Axis) yield return Key.W;
        if (unit.Y < -Axis) yield return Key.S;
    }

    private static Vector2 OnScreen(Vector3 point) => Camera.Main!.WorldToScreen(point).XY;
}
