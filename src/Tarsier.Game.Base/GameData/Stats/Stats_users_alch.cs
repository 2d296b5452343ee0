namespace Tarsier;

/// <summary>White particles fused, Razevi blended, archive levels forged and white particles spent.</summary>
public sealed class Stats_users_alch
{
    public int pwct;
    public int krct;
    public int archlev;
    public int pwused;

    internal void Add(Stats_users_alch change)
    {
        pwct += change.pwct;
        krct += change.krct;
        archlev += change.archlev;
        pwused += change.pwused;
    }
}
