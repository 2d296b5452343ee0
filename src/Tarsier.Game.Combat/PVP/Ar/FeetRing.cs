namespace Tarsier.PVP;

/// <summary>
/// The red ring on the floor under the player that the camera sees, the one a shot goes at. The overlay stands at the tracked
/// nose and turns with the camera, so the ring is set below it by the body's height, worked out from the calibrated torso,
/// and laid flat.
/// </summary>
public sealed class FeetRing : Component
{
    /// <summary>A standing person's nose is about three torso lengths (shoulder to hip) above the floor.</summary>
    public const float NoseOverTorso = 2.95f;

    /// <summary>Just over the floor, so that a depth a little short still leaves the ring in sight.</summary>
    private const float Clearance = 0.03f;

    private FPV_PlayerInterface? _player;

    protected override void OnLateFrame()
    {
        if ((_player ??= Object.GetInParents<FPV_PlayerInterface>()) is not { } player) return;

        var drop = player.PlayerData.bodyHeight * NoseOverTorso - Clearance;
        Object.Position = player.Position - Vector3.UnitY * drop;
        Object.Rotation = Quaternion.Identity;
    }
}
