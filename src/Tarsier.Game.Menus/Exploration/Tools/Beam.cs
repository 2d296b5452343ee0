/*
 * Runs the beam while its button is held. S1_ToolingHelper calls Activate, then Work once a frame,
 * then Deactivate. Work places the beam's near end, casts a thin sphere from the middle of the
 * screen, burns the element it meets and charges the player. The burning flag, the plane flag and
 * the lit elements carry over from frame to frame, so sounds, sparks and highlights can follow
 * changes of target.
 */
namespace Tarsier.S1;

/// <summary>The tool of action button 1: it burns what the middle of the screen points at, for one particle a second.</summary>
public sealed class Beam : Component
{
    private const float Radius = 0.01f;
    private const float EndWidthPerMetre = 0.45f;
    private const float StopsShortBy = 0.01f;
    private const float SecondsPerParticle = 1;
    private const int UnhitLayer = 2;
    /// <summary>
    /// Every layer except the unhit one.
    /// </summary>
    private const int layerMask = ~(1 << UnhitLayer);

    private Exp_Biome? _litBiome;
    private Exp_Razir? _litRazir;
    /// <summary>
    /// Seconds of use not yet paid for.
    /// </summary>
    private float usageTime;

    public required LineRenderer renderer { get; init; }

    /// <summary>They sit at the far end, and fly while the beam is on a target.</summary>
    public required ParticleSystem[] particles { get; init; }

    public bool isActive { get; private set; }

    public bool isBurning { get; private set; }

    /// <summary>
    /// S1_ToolingHelper reads this to tell that the beam needs the camera's colours.
    /// </summary>
    public bool isHittingFakePlane { get; private set; }

    private static S1_MainController Session => S1_MainController.Instance;

    public void Activate()
    {
        S1_AudioManager.Instance.PlayTooling(ToolSound.On, ToolType.Beam);
        isActive = true;
        S1_InteractionsController.Instance.OnTriggerAction(S1_InteractionsController.Laser, true);
        Object.SetActive(true);
    }

    public void Deactivate()
    {
        // Deactivate is also called on a beam that isn't active, which must neither play the off
        // sound nor report the action; the clean-up below runs either way.
        if (isActive)
        {
            S1_AudioManager.Instance.PlayTooling(ToolSound.Off, ToolType.Beam);
            S1_InteractionsController.Current?.OnTriggerAction(S1_InteractionsController.Laser, false);
        }

        Unlight();
        (isActive, isBurning, isHittingFakePlane) = (false, false, false);
        foreach (var sparks in particles) sparks.Stop(clear: true);
        Object.SetActive(false);
    }

    public void Work(Camera camera)
    {
        // Checked before anything else, so a player without particles can't burn for even one more
        // frame.
        if (Session.player.particles < 1)
        {
            Deactivate();
            return;
        }

        Object.Position = S1_ToolingHelper.GetWorldScreenPoint(camera, isCenter: true);
        // The line's points are local to its renderer, so this comes after the object has moved,
        // and before VerifyHit, which spreads the other points from this one.
        renderer.Points[0] = renderer.Object.ToLocal(S1_ToolingHelper.GetWorldScreenPoint(camera, isCenter: false));
        VerifyHit(camera);
        if (!S1_ARTutorialManager.Instance.TutorialActive) Pay();
    }

    private void VerifyHit(Camera camera)
    {
        var reach = S1_Constants.Instance.maxDistanceBeam;
        var (id, tag) = (0u, "");
        if (Physics.SphereCast(camera.ViewportToRay(Anchor.Center), Radius, out var hit, reach, layerMask))
            id = S1Utils.GetExpParentId(hit.Object, out tag);
        else
            EndAt(camera.ViewportToWorld(Anchor.Center.WithZ(reach)));

        // A hit on something outside any element or plane leaves the tag empty, and so counts as
        // no target.
        SetBurning(tag != "");
        isHittingFakePlane = tag == S1_PlaneHelper.Tag;
        if (!isBurning)
        {
            Unlight();
            return;
        }

        // The hit is valid here, because a cast that misses leaves the tag empty and has returned
        // above. The end is drawn back towards the camera, just short of the surface.
        EndAt(hit.Point - camera.Object.Forward * StopsShortBy);
        if (isHittingFakePlane) Session.planeHelper.lastPlaneHit = id;
        else if (Session._elements.TryGetValue(id, out var element)) Burn(element);
    }

    private void Burn(ExplorationElement element)
    {
        // Passes the frame's duration, so the burn adds up with time and not with the frame rate.
        element.Hit(ExplorationElement.PlayerId, ExplorationElement.BeamPrefix, 0, Clock.DeltaTime, 0);
        if (element is Exp_Biome biome && biome != _litBiome) Light(biome);
        if (element is Exp_Razir razir) Light(razir);
    }

    private void Unlight()
    {
        Light(biome: null);
        Light(razir: null);
    }

    private void Light(Exp_Biome? biome)
    {
        // The element may have been removed while it was lit, so it is touched only if it still
        // exists.
        if (_litBiome is { Exists: true }) _litBiome.UpdateHitVisuals(false);
        (_litBiome = biome)?.UpdateHitVisuals(true);
    }

    private void Light(Exp_Razir? razir)
    {
        if (_litRazir is { Exists: true } && _litRazir != razir) _litRazir.UpdateHitVisuals(false);
        (_litRazir = razir)?.UpdateHitVisuals(true);
    }

    private void SetBurning(bool burning)
    {
        // Runs every frame, so without this check the loop and the sparks would restart each time.
        if (burning == isBurning) return;
        isBurning = burning;
        S1_AudioManager.Instance.PlayTooling(burning ? ToolSound.Burn : ToolSound.Miss, ToolType.Beam);
        foreach (var sparks in particles)
        {
            if (burning) sparks.Play();
            else sparks.Stop();
        }
    }

    private void EndAt(Vector3 point)
    {
        // The points crowd at the near end, which fills most of the screen.
        var (points, end) = (renderer.Points, renderer.Object.ToLocal(point));
        // Squaring the fraction does the crowding: with five points they lie at 0, 0.0625, 0.25,
        // 0.5625 and 1 of the length.
        for (var i = 1; i < points.Count; i++) points[i] = Vector3.Lerp(points[0], end, MathF.Pow(i / (points.Count - 1f), 2));
        foreach (var sparks in particles) sparks.Object.Position = point;

        // The tip looks as wide on a near target as on a far one, and hides neither.
        renderer.EndWidth = EndWidthPerMetre * Vector3.Distance(points[0], end);
    }

    private void Pay()
    {
        usageTime += Clock.DeltaTime;
        if (usageTime < SecondsPerParticle) return;
        // Subtracting keeps the remainder: at 1.02 seconds one particle is paid and 0.02 counts
        // towards the next.
        usageTime -= SecondsPerParticle;
        Session.player.ChangeParticles(-1);
    }
}
