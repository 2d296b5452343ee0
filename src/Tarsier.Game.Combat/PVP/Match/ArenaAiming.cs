namespace Tarsier.PVP;

/// <summary>
/// The local player's aim: from each tracking record, whom its camera sees, how far, where on the screen, and the seen
/// body's overlay placed and turned to match. A record whose distance can't be worked out counts as nobody seen. A record that
/// names the player at this screen, whose own shirt a teammate's or a stranger's may match, names nobody that can be aimed at.
/// </summary>
public sealed class ArenaAiming(DepthEstimator depthEstimator)
{
    private const int Nose = 0;
    private const float FullTurn = 360;

    public SK_Data Seen { get; set; } = new();

    /// <summary>Line 6 of the on-screen log after a sight.</summary>
    public string Log => FormattableString.Invariant($"Ang: {Seen.angle:F1} Dep: {Seen.depth:F2}");

    /// <summary>Takes one record; answers the player seen, or none.</summary>
    public IArenaBody? BodyDataEvent(BodyData result, IArenaRegistry? registry, BodyCalibrationData calibration)
    {
        if (!result.detect)
        {
            Forget(registry);
            return null;
        }

        if (registry?.ReturnPlayer((uint)Math.Max(0, result.playerDetected)) is not IArenaBody { IsLocal: false } seen) return null;
        if (Seen.id != SK_Data.Nobody && Seen.id != seen.Owner) Forget(registry);

        var depth = depthEstimator.GetDepth(result, seen.PlayerData.bodyHeight, calibration);
        if (!DepthEstimator.IsUsable(depth))
        {
            Forget(registry);
            return null;
        }

        Place(seen, result, depth);
        Seen.position ??= new();
        Seen.position.Update(result.screenpt, FullTurn - result.bodyAngleRoll);
        (Seen.id, Seen.depth, Seen.angle) = ((int)seen.Owner, depth, result.bodyAngle);
        return seen;
    }

    /// <summary>Whoever was seen is no longer: their overlay goes.</summary>
    public void Forget(IArenaRegistry? registry)
    {
        if (Seen.id == SK_Data.Nobody) return;

        (registry?.ReturnPlayer((uint)Seen.id) as IArenaBody)?.ShowBody(false);
        Seen.id = SK_Data.Nobody;
    }

    private static void Place(IArenaBody seen, BodyData result, float depth)
    {
        if (Camera.Main is not { } camera) return;

        var nose = result.screenpt[Nose];
        seen.Position = camera.ViewportToWorld(new(nose.X / Screen.Width, nose.Y / Screen.Height, depth));
        var turn = camera.Object.Rotation.EulerAngles;
        seen.Rotation = Quaternion.Euler(turn.X, turn.Y, ArenaAim.OverlayRoll(turn.Z, result.bodyAngleRoll));
        seen.occlusion?.UpdateSqueleton(result.screenpt, depth);
        seen.ShowBody(true);
    }
}
