namespace Tarsier.PVP;

/// <summary>
/// The hits a shooter may still report: one for each projectile that the server let fly at a target, for as long as it could
/// take to reach it. A report that finds no credit is refused, so no shot hits twice and no hit comes without a shot.
/// </summary>
public sealed class ShotCredits
{
    /// <summary>How long after its projectile's flight a hit may still arrive: the link's round trip, and more.</summary>
    public const float Slack = 5;

    private readonly List<(uint Target, int Archive, float Until)> _open = [];

    public int Count => _open.Count;

    /// <summary>A projectile of that archive at that target; nobody in view earns no credit.</summary>
    public void Grant(uint target, int archive, float now, float flightSeconds)
    {
        if (target == 0) return;

        _open.RemoveAll(credit => credit.Until < now);
        _open.Add((target, archive, now + flightSeconds + Slack));
    }

    /// <summary>Spends the oldest open credit that the report matches; false when none does.</summary>
    public bool Redeem(uint target, int archive, float now)
    {
        var index = _open.FindIndex(credit => credit.Target == target && credit.Archive == archive && credit.Until >= now);
        if (index < 0) return false;

        _open.RemoveAt(index);
        return true;
    }

    public void Clear() => _open.Clear();
}
