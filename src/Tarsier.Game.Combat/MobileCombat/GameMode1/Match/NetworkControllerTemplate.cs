namespace Tarsier.S7_GM1;

/// <summary>
/// Mode 1's network root, which the join scene makes and the match scene keeps, as the team match's root with mode 1's row,
/// set-up, router and templates. A rejoining phone makes a new one.
/// </summary>
public static class NetworkControllerTemplate
{
    public static void Register(Catalogue catalogue) => catalogue.AddTemplate(Mode1Scenes.NetworkController, Build);

    public static SceneObject Build() => S7_GM3.NetworkControllerTemplate.Build(
        Mode1NetProfile.Row, Ticket(), new NetworkInitController(), new ClientRPCHandler(), new Mode1Templates(),
        () => S7_Constants.Instance.isLocalServer);

    /// <summary>The hand-over's room and way back; a phone that comes back asks for the match as soon as it is confirmed.</summary>
    private static MatchTicket Ticket() => new(
        () => S7_Constants.Instance.roomKey,
        () => S7_Constants.Instance.r_netId,
        () => GRPCServices.Session.stoken ?? "",
        () => S7_Constants.Instance.isReConnected = true,
        reconnecting: () => S7_Constants.Instance.isReconnecting);
}
