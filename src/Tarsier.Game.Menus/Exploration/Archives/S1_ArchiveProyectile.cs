/*
 * Carries an archive's visual along the camera's forward direction from Init until it meets
 * something solid or has flown MaxDistance. The component sits on a child of that visual: it moves
 * and destroys parent, while its own Object gives the sweep its size. Contacts come from the
 * trigger callback and from a sweep each frame, and both go through Touch. startedMoving gates
 * them all: Init opens it and DestroyProyectile closes it.
 */
namespace Tarsier.S1;

/// <summary>Flies an archive's visual forward. It hits each element once, passes through pixels and stops at anything else.</summary>
public sealed class S1_ArchiveProyectile : Component, ITriggerListener
{
    public const string FadeImpact = "Exploration/Prefabs/S1_Impacts/S1_Impacts_0";
    public const string HitImpact = "Exploration/Prefabs/S1_Impacts/S1_Impacts_1";
    public const float RadiusPerScale = 0.35f;

    private const float StartSize = 0.1f;
    private const float GrowthShare = 0.045f;
    private const int MostContacts = 10;
    private const float ImpactScale = 0.1f, ImpactBack = 0.15f, SurfaceRange = 0.5f;

    private readonly HashSet<uint> elementsHit = [];
    private (SceneObject Child, Vector3 Scale)[] originalscale = [];
    private S1_Archive archive = null!;
    private SceneObject parent = null!;
    private SceneObject? holder;
    private bool startedMoving;
    /// <summary>
    /// The current share of full size, from 0.1 to 1; it also sizes the impact, so a shot that ends
    /// early leaves a smaller one.
    /// </summary>
    private float scaleSaver = StartSize;
    private float distanceMoved;

    public float SpeedFile { get; init; } = 4;

    public float MaxDistance { get; init; } = 4;

    public void Init(S1_Archive _archive, Vector3 cameraForward, SceneObject? _holder, SceneObject _parent)
    {
        (archive, holder, parent) = (_archive, _holder, _parent);
        if (parent.Find("View") is { } view) ScaleTrail(view);
        // Full scales are recorded before the first shrink. The children include this component's
        // own object, so the sweep's radius grows with the visual.
        originalscale = [.. parent.Children.Select(child => (child, child.LocalScale))];
        MultiplyScales(StartSize);
        parent.Rotation = Quaternion.LookRotation(cameraForward);
        startedMoving = true;
    }

    public void OnTriggerEnter(Collider other) => Touch(other);

    protected override void OnFrame()
    {
        if (!startedMoving) return;
        var step = SpeedFile * Clock.DeltaTime;
        distanceMoved += step;
        // With the default distance of 4, growth spans 4 * 0.045 = 0.18: the factor starts at 0.1
        // and reaches 1 after 0.162 units.
        if (scaleSaver < 1) MultiplyScales(Math.Min(1, distanceMoved / (MaxDistance * GrowthShare) + StartSize));
        parent.Position += parent.Forward * step;

        // The sweep runs backwards over the step just made, so that a thin collider between two
        // frames' positions is still met.
        var swept = Physics.SphereCastAll(new(parent.Position, -parent.Forward), Object.LocalScale.X * RadiusPerScale, step);
        foreach (var contact in swept.Take(MostContacts)) Touch(contact.Collider);
        // A contact in the loop may have ended the shot already; the second check prevents another
        // impact.
        if (startedMoving && distanceMoved >= MaxDistance) DestroyProyectile(ArchiveSound.DefaultImpact);
    }

    private static void ScaleTrail(SceneObject view)
    {
        foreach (var child in view.Children) child.Get<TrailRenderer>()?.WidthMultiplier = view.LocalScale.X;
    }

    private void MultiplyScales(float factor)
    {
        scaleSaver = factor;
        // The factor applies to the recorded scale, not the current one, so repeated calls do not
        // compound.
        foreach (var (child, scale) in originalscale) child.LocalScale = scale * factor;
    }

    private void Touch(Collider collider)
    {
        if (!startedMoving) return;
        var id = S1Utils.GetExpParentId(collider.Object, out var tag);
        if (tag is "" or S1_PlaneHelper.Tag or Exp_Biome.Tag) return;
        // The id is added last, so one that the session does not know is never marked as hit.
        if (!S1_MainController.Instance._elements.TryGetValue(id, out var element) || !elementsHit.Add(id)) return;

        element.Hit(0, ItemKind.Archive, archive.info.id, 0, 0);
        if (tag != Exp_Pixel.Tag) DestroyProyectile(element.effects?.Guard is not null ? ArchiveSound.BarrierImpact : ArchiveSound.Impact);
    }

    private void DestroyProyectile(ArchiveSound ending)
    {
        startedMoving = false;
        InstantiateHit(ending == ArchiveSound.DefaultImpact ? FadeImpact : HitImpact);
        S1_AudioManager.Instance.PlayArchive(ending, archive.info);
        parent.Destroy();
    }

    private void InstantiateHit(string key)
    {
        var (position, rotation) = RaycastCheck();
        // The impact hangs from holder rather than parent, and so outlives the visual destroyed
        // right after.
        var impact = S1Utils.AddPrefab(key, holder, position, rotation, ImpactScale * scaleSaver);
        impact.Name = FormattableString.Invariant($"vfx_{Clock.Time:0.00}");
        if (archive.info.id != PowerArchiveScriptable.BasicAttackId) impact.SetParticleColor(archive.info.familyScriptable.color);
    }

    /// <summary>An impact lies against a surface that is near, else where the shot is.</summary>
    private (Vector3 Position, Quaternion Rotation) RaycastCheck()
    {
        var back = Object.Forward * ImpactBack;
        // The first ray to hit within SurfaceRange wins, so a surface ahead is preferred to one
        // below, above or beside.
        foreach (var direction in (ReadOnlySpan<Vector3>)[Object.Forward, -Object.Up, Object.Up, -Object.Right, Object.Right])
        {
            if (Physics.Raycast(new(Object.Position, direction), out var hit, SurfaceRange, triggers: false))
                return (hit.Point - back, Quaternion.LookRotation(hit.Normal));
        }

        return (Object.Position - back, Object.Rotation);
    }
}
