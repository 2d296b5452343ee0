namespace Tarsier.PVP;

/// <summary>How a projectile that ended shows it: a burst on what it met, in its family's colour, with its impact sound.</summary>
public static class ArenaImpact
{
    public const byte Plain = 0, Hit = 1, Missed = 2, Barrier = 3;
    public const string PlayerTag = "Player";

    /// <summary>A projectile's own body, which no other projectile takes for a player.</summary>
    public const string IgnoreTag = "ProyectileIgnore";
    public const string DefaultImpact = "DefaultImpact", BarrierImpact = "BarrierImpact";
    private const float RayBack = 1, RayLength = 1.51f, OffSurface = 0.15f, OffPlayer = 0.4f, OffNothing = 0.1f;
    private const int ImpactSound = 1;

    /// <summary>An impact is drawn to be seen metres away; one closer to the camera, as on the player it hit, shrinks to match.</summary>
    private const float FullSizeFrom = 2, LeastShare = 0.2f;

    public static string KeyOf(byte hitState) => hitState switch
    {
        Hit or Barrier => "S7_Impacts_1",
        Plain => "S7_Impacts_2",
        _ => "S7_Impacts_0",
    };

    public static string[] OptionsOf(byte hitState, string[] hitOptions) => hitState switch
    {
        Hit => hitOptions,
        Barrier => [BarrierImpact],
        _ => [DefaultImpact],
    };

    /// <summary>Shows the impact of a projectile whose root ends here.</summary>
    public static void Show(
        SceneObject root, MBArchive? archive, byte hitState, string[] hitOptions, int mask, LocalGameIndicatorsPlayer? hud)
    {
        var (position, rotation) = Place(root, mask);
        if (PVP_ObjectPool.Current?.Instantiate(KeyOf(hitState), PoolSlots.Object) is not { } impact) return;

        (impact.Position, impact.Rotation) = (position, rotation);
        if (Camera.Main is { } camera)
        {
            var share = Math.Clamp(Vector3.Distance(camera.Object.Position, position) / FullSizeFrom, LeastShare, 1);
            impact.LocalScale *= share;
        }

        if (archive is null) return;

        if (impact.Find("View") is { } view) ArchiveTint.PaintChildren(view, archive.info);
        hud?.PlayArchive(ImpactSound, archive.info, OptionsOf(hitState, hitOptions));
    }

    private static (Vector3 Position, Quaternion Rotation) Place(SceneObject root, int mask)
    {
        var forward = root.Forward;
        var ray = new Ray(root.Position - forward * RayBack, forward);
        if (!Physics.Raycast(ray, out var met, RayLength, mask, triggers: true, ignore: root))
        {
            return (root.Position - forward * OffNothing, root.Rotation);
        }

        var back = OffSurface + (met.Object.Tag == PlayerTag ? OffPlayer : 0);
        return (met.Point - forward * back, Quaternion.LookRotation(met.Normal));
    }
}
