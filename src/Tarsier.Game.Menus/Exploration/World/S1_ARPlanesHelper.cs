/*
 * Casts a ray through the middle of the view and, where it meets a surface far enough from the
 * other planes, creates an anchor with a plane on it. The base class calls CreateFakePlane once a
 * second while scanning, and the AR controller calls it until the first success. Anchors are kept
 * in a list, from which GetNearestAnchor picks and OnFrame clears those left without children.
 */
namespace Tarsier.S1;

/// <summary>Lays planes on real surfaces, each on an anchor that also holds the elements near it.</summary>
public sealed class S1_ARPlanesHelper : S1_PlaneHelper
{
    private static readonly Vector2 ScreenCenter = new(0.5f);

    private readonly List<SceneObject> allAnchors = [];
    private uint idAnchor;

    public required IArWorld world { get; init; }

    public required Camera camera { get; init; }

    public void PlanesActive(bool state) => world.DetectsPlanes = state;

    public override bool CreateFakePlane()
    {
        if (Raycast(ScreenCenter) is not { } hit || !CheckPlaneDistance(hit.Position)) return false;
        // True without a plane tells the caller that a surface was found, which is enough for
        // S1_AR_MainController to start the game.
        if (!MayLayPlanes) return true;

        var anchor = new SceneObject($"Anchor_{++idAnchor}") { LocalPosition = hit.Position }.With(new ArAnchor());
        anchor.SetParent(S1_ObjectPool.Instance.objectsHolder);
        allAnchors.Add(anchor);
        // The anchor already stands at the hit point, so the plane lies at its local zero.
        AddPlane(Vector3.Zero, hit.Rotation, anchor);
        return true;
    }

    /// <summary>
    /// The offset runs along the surface's own up direction, so on a wall it moves the point away
    /// from the wall, not upwards.
    /// </summary>
    public override Vector3? FoundArPlane(Vector2 viewportPoint, float offset) =>
        Raycast(viewportPoint) is { } hit ? hit.Position + hit.Rotation * Vector3.Up * offset : null;

    public override SceneObject? GetNearestAnchor(Vector3 position)
    {
        // With no anchors the result is null; at equal distances the earlier anchor wins.
        var (nearest, least) = (default(SceneObject), float.MaxValue);
        foreach (var anchor in allAnchors)
        {
            if (Vector3.Distance(anchor.Position, position) is var distance && distance < least) (nearest, least) = (anchor, distance);
        }

        return nearest;
    }

    protected override void OnCreate()
    {
        PlanesActive(true);
        base.OnCreate();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Runs backwards so that RemoveAt does not shift anchors still to be checked. It stops at
        // one anchor, even an empty one, so that GetNearestAnchor still has something to give.
        for (var i = allAnchors.Count - 1; i >= 0 && allAnchors.Count > 1; i--)
        {
            if (allAnchors[i].Children.Count > 0) continue;

            allAnchors[i].Destroy();
            allAnchors.RemoveAt(i);
        }
    }

    private ArHit? Raycast(Vector2 viewportPoint) => world.Raycast(camera.ViewportToRay(viewportPoint));
}
