namespace Tarsier.PVP;

/// <summary>
/// The local player's object following its own device: once the AR pose has tracked for 30 frames in a row, the object
/// moves and turns by how far the device has from there; a loss of tracking starts the count again.
/// </summary>
public sealed class ArenaArFollow
{
    public const int SteadyFrames = 30;

    public int arcoreTrackingloosecounter;
    public uint flagArcore;
    public Vector3 lastPlayerPosition, lastPlayerRotation, lastArPosition, lastArRotation;

    /// <summary>What the on-screen log's first line says of the tracking.</summary>
    public string State { get; private set; } = "";

    public void Step(ML_ARPoseDriver? pose, SceneObject player)
    {
        if (pose is not { isTracking: true })
        {
            if (arcoreTrackingloosecounter != 0) flagArcore = 0;
            (arcoreTrackingloosecounter, State) = (0, "AR got lost");
            return;
        }

        if (arcoreTrackingloosecounter < SteadyFrames)
        {
            State = "AR Calibrating";
            if (++arcoreTrackingloosecounter < SteadyFrames) return;

            State = "AR Running";
            (lastArPosition, lastArRotation) = (pose.ARpose, Degrees(pose.ARrotation));
            (lastPlayerPosition, lastPlayerRotation) = (player.Position, Degrees(player.Rotation));
            flagArcore = 1;
            return;
        }

        player.Position = lastPlayerPosition + (pose.ARpose - lastArPosition);
        var turn = lastPlayerRotation + (Degrees(pose.ARrotation) - lastArRotation);
        player.Rotation = Quaternion.Euler(turn.X, turn.Y, turn.Z);
    }

    private static Vector3 Degrees(Quaternion rotation) => rotation.EulerAngles;
}
