namespace Tarsier.PVP;

/// <summary>How the debug canvas marks a shot: fired at nobody, a hit, a miss.</summary>
public static class ArenaShotColours
{
    public static readonly Color NobodyInView = new(1, 0.92156863f, 0.015686275f, 1);
    public static readonly Color Hit = new(0, 1, 0, 1), Missed = new(1, 0, 0, 1);
}
