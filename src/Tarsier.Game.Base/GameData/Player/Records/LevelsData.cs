namespace Tarsier;

/// <summary>Player experience, alpha points and season-pass experience.</summary>
public sealed class LevelsData
{
    public long xp;
    public long alphaxp;
    public long btxp;
}
