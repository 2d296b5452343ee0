namespace Tarsier.S7;

/// <summary>
/// A phone's way back into its interrupted match, in any online mode: the mode's network root rebuilt, the client on with the
/// room resumed, a connection to the match's server 3 s later, and 5 s more for the server to take the phone back.
/// </summary>
public static class MatchRejoin
{
    public const float RestartDelay = 3, Patience = 5;

    private const string RootName = "NetworkController";

    /// <summary>
    /// True when the server has taken the phone back in time. <paramref name="adopt"/> puts the scene's objects under the new
    /// root before the client starts; <paramref name="resume"/> makes the interrupted room the one to join.
    /// </summary>
    public static async Task<bool> Run<T>(Component owner, string networkRoot, MatchHandOver<T> handOver, Action adopt, Action resume)
        where T : MatchHandOver<T>
    {
        var root = await Assets.Instantiate(networkRoot, position: Vector3.Zero, rotation: Quaternion.Identity);
        root.Name = RootName;
        if (ControllerSelector.Current is not { isServer: false } selector) return false;

        adopt();
        selector.clientController.SetActive(true);
        resume();
        await owner.Delay(RestartDelay);
        ClientMain.Current?.Init(handOver.r_ip, handOver.r_port);
        await owner.Delay(Patience);
        return handOver.isReConnected;
    }
}
