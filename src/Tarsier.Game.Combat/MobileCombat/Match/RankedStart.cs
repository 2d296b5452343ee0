namespace Tarsier.S7;

/// <summary>Tells the backend that a ranked match has begun, in any mode; a failure changes nothing.</summary>
public static class RankedStart
{
    public const string TeamMatch = "mbc", Arena = "pvp";

    public static async Task Tell(string selector)
    {
        try
        {
            await GRPCServices.RankingStartMatch(selector);
            Utils.Log("RankingStartMatch Success");
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.Log("Fallo RankingStartMatch: " + error.Message);
        }
    }
}
