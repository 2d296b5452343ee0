using System.Diagnostics;
using Tarsier.PVP;

namespace Tarsier.Journeys;

/// <summary>
/// The death panel's seconds as this phone showed them, frame by frame from before the fall to the way back, with the beeps that
/// started meanwhile. The server counts by its own clock, so a second goes unseen only behind a frame of this phone that stalled
/// for about as long as a second is shown: on a busy machine that is explained, anywhere else it is a fault.
/// </summary>
internal sealed class RespawnWatch
{
    /// <summary>The least stall that hides a second, which may reach the phone a little late and leave a little early.</summary>
    private const double Stall = 0.5;

    private readonly Func<NetworkPlayer_M1> fighter;

    /// <summary>Each value in turn, alive or the seconds left, with the first and the last look that saw it.</summary>
    private readonly List<(long First, long Last, int? Seconds)> runs = [];

    private readonly HashSet<Playback> beeps = [];
    private (long Older, long Old) looked = (long.MinValue, long.MinValue);

    private RespawnWatch(Func<NetworkPlayer_M1> fighter) => this.fighter = fighter;

    public bool Fell => runs.Any(run => run.Seconds is not null);

    public bool Back => Fell && runs[^1].Seconds is null;

    /// <summary>When the word that the player is back came.</summary>
    public Arrival Return { get; private set; }

    /// <summary>Starts looking every frame, before the fall, until the player is back.</summary>
    public static RespawnWatch Start(Func<NetworkPlayer_M1> fighter)
    {
        var watch = new RespawnWatch(fighter);
        Clock.Until(watch.Look).Forget(nameof(RespawnWatch));
        return watch;
    }

    /// <summary>Every second from the respawn time down to the last beep was shown, with a beep each, or hidden by a stall.</summary>
    public void Check(Player player, int respawn)
    {
        var shown = runs.Where(run => run.Seconds is not null).Select(run => run.Seconds!.Value).ToList();
        var said = string.Join(" ", shown);
        player.Check(shown.Zip(shown.Skip(1)).All(pair => pair.First > pair.Second), $"a countdown: {said}");
        for (var second = respawn; second >= DeathPanel.LastBeep; second--)
        {
            if (shown.Contains(second)) continue;

            var stall = Hiding(second);
            player.Check(stall >= Stall, $"{second} s left shown, or hidden by a stall ({stall:F2} s): {said}");
        }

        var due = shown.Count(seconds => seconds >= DeathPanel.LastBeep);
        player.Check(beeps.Count >= due && beeps.Count <= respawn - DeathPanel.LastBeep + 1, $"{beeps.Count} beeps for {said}");
    }

    private bool Look()
    {
        var player = fighter();
        int? seconds = player.Dead ? player.respawnTime : null;
        var now = Stopwatch.GetTimestamp();
        if (runs.Count > 0 && runs[^1].Seconds == seconds) runs[^1] = runs[^1] with { Last = now };
        else runs.Add((now, now, seconds));
        if (Back && Return == default) Return = new(looked.Older, now);
        looked = (looked.Old, now);
        if (seconds is not null)
        {
            beeps.UnionWith(Playback.Recent.Where(playing => DeathPanel.CountdownSound.Contains(playing.Clip.Name)));
        }

        return Back;
    }

    /// <summary>The wall's seconds between the last look that showed more than this, or the player standing, and the next.</summary>
    private double Hiding(int second)
    {
        var fall = runs.FindIndex(run => run.Seconds is not null);
        var after = runs.FindIndex(fall, run => run.Seconds is null || run.Seconds < second);
        return after < 1 ? 0 : Stopwatch.GetElapsedTime(runs[after - 1].Last, runs[after].First).TotalSeconds;
    }
}
