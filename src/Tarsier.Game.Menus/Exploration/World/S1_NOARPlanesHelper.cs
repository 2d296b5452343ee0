namespace Tarsier.S1;

/// <summary>Without surfaces, planes float just below the line of sight of a camera that stays at the origin.</summary>
public sealed class S1_NOARPlanesHelper : S1_PlaneHelper
{
    private const float Drop = 0.2f;

    public required Camera camera { get; init; }

    public override bool CreateFakePlane()
    {
        var point = camera.Object.Forward - Vector3.Up * Drop;
        if (!CheckPlaneDistance(point)) return false;

        if (MayLayPlanes) AddPlane(point, Quaternion.Identity, parent: null);
        return true;
    }
}
