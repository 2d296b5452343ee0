namespace Tarsier.S4;

/// <summary>A news item as the backend sends it. Dates are Unix seconds.</summary>
public sealed class NotifyStructure
{
    public const int Card = 0, Repeating = 1, OneTime = 2;

    public int id;
    public int type = -1;
    public string title = "";
    public string description = "";
    public string link = "";

    /// <summary>A PNG or JPEG file in Base64.</summary>
    public string image = "";

    public int finishdate;
    public int pushdate;
    public int repeattime;

    /// <summary>When its notification next fires, strictly after now; null if it never does.</summary>
    public int? NextFireTime(int now)
    {
        if (type is not (Repeating or OneTime)) return null;
        if (pushdate > now) return pushdate;
        if (type == OneTime || repeattime <= 0) return null;

        var next = pushdate + (((long)now - pushdate) / repeattime + 1) * repeattime;
        return next <= int.MaxValue ? (int)next : null;
    }
}
