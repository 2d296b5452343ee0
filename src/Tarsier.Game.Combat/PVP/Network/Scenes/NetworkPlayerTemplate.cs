namespace Tarsier.PVP;

/// <summary>
/// The networked match's player, "PVP/Prefabs/Player 1", as the pool files it: the arena player's parts with its hub and its
/// player, the indicators that the other phones show over its head, and a camera stand that the player at this screen fits
/// with the device's pose.
/// </summary>
public static class NetworkPlayerTemplate
{
    public const string Key = ArenaPlayerTemplate.Key;

    public static SceneObject Build()
    {
        var parts = ArenaPlayerTemplate.Make(new SceneObject("AR Camera"));
        var indicators = PvpIndicator.OverHead(parts.View2);
        parts.View.SetActive(false);
        parts.View2.SetActive(false);
        return parts.Root.With(new NetworkPlayerBase(), new NetworkPlayer_M1(parts) { uiNoLocalIndicators = indicators });
    }
}
