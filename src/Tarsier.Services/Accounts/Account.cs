namespace Tarsier.Services;

/// <param name="Username">The pending marker until the player chooses a name.</param>
/// <param name="CreatedAt">Seconds since 1970.</param>
/// <param name="PassTier">The season-pass tier, 0 to 2.</param>
internal sealed record Account(long Id, string Username, long CreatedAt, int PassTier);
