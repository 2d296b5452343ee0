namespace Tarsier.S7;

/// <summary>
/// The progress flag that says a player has seen a mode's results. A flag the backend doesn't keep costs the results screen
/// nothing: it is logged, and the screen goes on.
/// </summary>
public static class ResultsSeen
{
    public static async Task Mark(int record, int bit, string screen)
    {
        var flags = PFlagsController.Instance;
        if (flags.ReadFlag(FlagType.SectionAction, record, bit)) return;

        try
        {
            await flags.UpdateFlag(FlagType.SectionAction, record, bit);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.LogError($"[{screen}] The results' flag wasn't kept: " + error.Message);
        }
    }
}
