namespace Tarsier.PVP;

/// <summary>A match's respawn seconds, minutes, points target and lives, as the option toggles and the hand-over hold them.</summary>
public readonly record struct MatchValues(int spawnTime, int matchTime, int matchPoints, int matchLifes)
{
    public static MatchValues Of(PvpSettings settings) =>
        new(settings.spawnTime, settings.matchTime, settings.matchPoints, settings.matchLifes);

    public void WriteInto(PvpSettings settings) => (settings.spawnTime, settings.matchTime, settings.matchPoints, settings.matchLifes) =
        (spawnTime, matchTime, matchPoints, matchLifes);
}
