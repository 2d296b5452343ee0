using Tarsier.S7_GM2;

namespace Tarsier.Journeys;

/// <summary>A training match in full swing: six fighters, the five bots choosing, moving and casting as they please.</summary>
internal static class BusyMatch
{
    public const string Scene = "MobileCombat/Scenes/DiruviBattleTrain_Arena_e0";

    private const int Fighters = 6;

    public static async Task Arrange()
    {
        Chance.Pin(1);
        await Clock.Until(() => LocalMobileController.Current is { isRunning: true });
        if (MainController.Instance.ReturnPlayers() is not { Length: Fighters })
            throw new JourneyException($"The match has not {Fighters} fighters.");
    }

    /// <summary>Fails if the match ended while it was measured.</summary>
    public static void End()
    {
        if (LocalMobileController.Current is not { isRunning: true }) throw new JourneyException("The match ended while it was measured.");
    }
}
