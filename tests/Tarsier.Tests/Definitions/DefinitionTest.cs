namespace Tarsier.Tests.Definitions;

/// <summary>Base of tests that need the loaded definitions and a player who owns nothing.</summary>
public abstract class DefinitionTest : GameTest
{
    protected DefinitionTest()
    {
        ForgetPlayer();
        LoadCore();
    }

    protected static UserInventory Player => UserInventory.Instance;

    public override void Dispose()
    {
        ForgetPlayer();
        base.Dispose();
    }

    private static void ForgetPlayer() => (UserInventory.Instance, UserStatsSystem.Instance) = (new(), new());
}
