namespace Tarsier.PVP;

/// <summary>
/// What the arena's server carries from the lobby into the match, where the lobby's objects are gone: every player's checked
/// record with its owner and net id, in the order they came, and the host's options as the arena plays them. The lobby fills
/// it; the match's set-up takes it once, at its start.
/// </summary>
public sealed class ArenaHandOver
{
    private static ArenaHandOver? pending;

    public List<NetworkConfigBase<ArenaPlayerRecord>> allconfigs { get; } = [];

    /// <summary>The host's options as the arena reads them: seconds, not minutes.</summary>
    public GSettings gSettings { get; } = new();

    /// <summary>Set once the countdown has ended: from then on the lobby changes no record.</summary>
    public bool isStarted { get; set; }

    /// <summary>The lobby's own, which a new lobby begins afresh.</summary>
    public static ArenaHandOver Begin() => pending = new();

    /// <summary>What the lobby left, once; none when no lobby ran in this process.</summary>
    public static ArenaHandOver? Take()
    {
        var taken = pending;
        pending = null;
        return taken;
    }

    /// <summary>The host's options, as the lobby's start copies them.</summary>
    public void TakeSettings(MatchSettingsPayload settings)
    {
        (gSettings.rpt, gSettings.tim, gSettings.scr) = (settings.SpawnTime, settings.MatchTime * SecondsAMinute, settings.MaxPoints);
        (gSettings.lifp, gSettings.manualVictory) = ((byte)Math.Clamp(settings.MaxLifes, 0, byte.MaxValue), settings.ManualVictory);
    }

    private const int SecondsAMinute = 60;
}
