namespace Tarsier;

/// <summary>Who is old enough to sign up. The form and the services judge a birth date alike.</summary>
public static class AgeGate
{
    public const int YoungestAge = 13;

    /// <summary>The calendar date that a sign-up's <c>birthdate</c> seconds name.</summary>
    public static DateOnly BirthDateOf(int unixSeconds) =>
        DateOnly.FromDateTime(DateTime.UnixEpoch.AddSeconds(unixSeconds));

    /// <summary>Whole calendar years: a year counts only once its birthday has come.</summary>
    public static int AgeOn(DateOnly birth, DateOnly today)
    {
        var age = today.Year - birth.Year;
        return (today.Month, today.Day).CompareTo((birth.Month, birth.Day)) < 0 ? age - 1 : age;
    }

    public static bool IsOldEnough(DateOnly birth, DateOnly today) => AgeOn(birth, today) >= YoungestAge;
}
