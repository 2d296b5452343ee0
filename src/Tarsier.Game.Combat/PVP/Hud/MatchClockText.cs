namespace Tarsier.PVP;

/// <summary>The arena's clocks: seconds as minutes and seconds, two digits each, nothing below zero.</summary>
public static class MatchClockText
{
    public static string Of(int seconds) => TimeSpan.FromSeconds(Math.Max(seconds, 0)).ToString(@"mm\:ss");
}
