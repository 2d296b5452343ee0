namespace Tarsier.S_Login;

public readonly record struct BirthDate(DateTime Date)
{
    private const int February = 2;
    private const int LastDayOfFebruary = 28;

    public int UnixSeconds => (int)(Date - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>A day that the month doesn't have becomes its last; February always ends on the 28th.</summary>
    public static BirthDate Of(int year, int month, int day) =>
        new(new(year, month, Math.Min(day, month == February ? LastDayOfFebruary : DateTime.DaysInMonth(year, month))));

    /// <summary>In whole calendar years, by the local date of <paramref name="now"/>.</summary>
    public int AgeAt(DateTime now) => AgeGate.AgeOn(DateOnly.FromDateTime(Date), DateOnly.FromDateTime(now));
}
