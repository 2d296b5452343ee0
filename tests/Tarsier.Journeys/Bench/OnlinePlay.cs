using Tarsier.S7_GM3;
using Tarsier.S7_MBJoin_GM3;

namespace Tarsier.Journeys;

/// <summary>
/// A client's way into an online match that the bench allocated itself, past the squad lobby, and what it does there: it keeps
/// walking, since a player who stands still is taken out.
/// </summary>
internal static class OnlinePlay
{
    private const float Stride = 0.4f;

    private static readonly Key[] Walk = [Key.W, Key.D, Key.S, Key.A];

    /// <summary>Waits until the match has started, or fails once it has taken longer than <paramref name="seconds"/>.</summary>
    public static async Task Join(string ip, int port, string roomKey, string squad, string host, float seconds)
    {
        S7_Constants.Instance.WriteServer(squad, ip, port, roomKey, host);
        SceneChange.GoTo(JoinMatchController.SceneKey);
        var deadline = Clock.UnscaledTime + seconds;
        await Clock.Until(() => NetworkMobileController.Instance is { start: true } || (Clock.UnscaledTime > deadline
            ? throw new JourneyException($"No online match began in {seconds} s, in '{Scene.Key}'.")
            : false));
    }

    public static async Task KeepWalking(CancellationToken stop)
    {
        for (var step = 0; !stop.IsCancellationRequested; step++)
        {
            var key = Walk[step % Walk.Length];
            Input.Post(new InputEvent.KeyChanged(key, true));
            await Clock.Delay(Stride);
            Input.Post(new InputEvent.KeyChanged(key, false));
        }
    }
}
