namespace Tarsier;

/// <summary>Keeps the player's lifetime statistics current between loads.</summary>
public sealed class UserStatsSystem
{
    public static UserStatsSystem Instance { get; set; } = new();

    public UserStats userStats = new();

    /// <summary>Gives the error's message, or an empty text on success.</summary>
    public async Task<string> GetUserStats()
    {
        string json;
        try
        {
            json = (await GRPCServices.GetUserStats()).Resp[0];
        }
        catch (Exception error)
        {
            return error.Message;
        }

        userStats = Parse(json) ?? userStats;
        return "";
    }

    public void ParseUserStatsChanges(string deltaStats)
    {
        if (Parse(deltaStats) is { } change) userStats.Add(change);
    }

    private static UserStats? Parse(string json) => json is "" or "{}" ? null : Utils.Parse<UserStats>(json);
}
