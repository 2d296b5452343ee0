namespace Tarsier.S7;

/// <summary>Whether a recognised gesture arms its archive. Being disarmed goes before a cooldown, a cooldown before the price.</summary>
public static class CastCheck
{
    public static CastOutcome Judge(bool disarmed, bool coolingDown, MBArchive? archive, int particles) =>
        disarmed ? CastOutcome.Disarmed
        : coolingDown ? CastOutcome.CoolingDown
        : archive is not null && particles >= archive.info.cost ? CastOutcome.Armed
        : CastOutcome.Unaffordable;
}
