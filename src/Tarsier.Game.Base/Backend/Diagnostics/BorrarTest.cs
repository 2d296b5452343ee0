namespace Tarsier;

/// <summary>Tries one signed call when its scene starts, and logs how it went.</summary>
public sealed class BorrarTest : Component
{
    protected override void OnStart() => Probe().Forget();

    private static async Task Probe()
    {
        await Core.EnsureLoaded();
        await UserInventory.Instance.Load();
        try
        {
            await GRPCServices.RankingStartMatch("pvp");
            Utils.Log("todo bien");
        }
        catch (Exception error)
        {
            Utils.Log("Fallo: " + error.Message);
        }
    }
}
