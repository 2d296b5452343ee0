namespace Tarsier.PVP;

/// <summary>One player's finished arena result, and the rows that go into its text.</summary>
public static class ArenaPackage
{
    public const string RespawnSetting = "spt", TimeSetting = "mt", PointsSetting = "pts", LivesSetting = "lfs";

    /// <summary>The record as the match ended for its team. A winner that names no team of the match is no winner.</summary>
    public static PvpIRLMetrics Finish(
        PvpIRLMetrics record, int timeStamp, string combatId, int winner, float duration, ArenaStanding standing, bool ranked)
    {
        var chosen = winner is >= 1 and <= ArenaStanding.Teams ? winner : ResultStamp.NoWinner;
        var finished = record.Finished(timeStamp, combatId, chosen, duration, standing.teams.Count, standing.PlaceOf(record.team));
        return finished with { ranking = (byte)(ranked ? 1 : 0) };
    }

    public static List<SettingsStructure> Settings(GSettings settings) =>
    [
        new(RespawnSetting, settings.rpt), new(TimeSetting, settings.tim), new(PointsSetting, settings.scr),
        new(LivesSetting, settings.lifp),
    ];
}
