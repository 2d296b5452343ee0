namespace Tarsier.S7_GM3;

/// <summary>What an online fighter wears: the player at this screen is the client's own connection, and the server shows none.</summary>
public static class NetworkIndicators
{
    public static PlayerIndicators Build() => OverheadIndicator.Build(
        owner => ControllerSelector.Current?.IsLocal(owner) == true,
        () => NetworkMobileGui.IsServer);
}
