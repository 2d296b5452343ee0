namespace Tarsier.PVP;

/// <summary>Where the end-of-match overlays find a player by owner id, and which owner is the player at this screen.</summary>
public static class OverlayPlayers
{
    /// <summary>The tutorial's local player; a match names its own by the connection's id.</summary>
    public const uint TutorialLocalOwner = IArenaRegistry.DeviceLocalOwner;

    private const string RowPrefix = "row_";

    public static uint LocalOwner => ClientMain.Current is { } client ? client.myId : TutorialLocalOwner;

    public static FPV_PlayerInterface? Find(uint owner) => ArenaNetworkRegistry.Current?.ReturnPlayer(owner);

    /// <summary>A new row or option under its holder, at its origin, named after the moment it was made.</summary>
    public static T Spawn<T>(ObjectTemplate<T> template, ISceneItem holder) where T : Component
    {
        var item = template.Instantiate(holder);
        (item.Object.LocalPosition, item.Object.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        item.Object.Name = RowPrefix + Clock.Time.ToString("F2", CultureInfo.InvariantCulture);
        return item;
    }
}
