namespace Tarsier.PVP;

/// <summary>
/// The arena player's object, "PVP/Prefabs/Player 1": its body for projectiles to meet ("Simulation"), the first-person
/// view with its camera ("View/AR Camera") and HUD, the overlay fitted over a seen body ("View_2": ten occluding boxes, the
/// ring on the floor under it and the indicators), and the three anchors of its visuals.
/// </summary>
public static class ArenaPlayerTemplate
{
    public const string Key = PVP_ObjectPool.PlayerTemplate;
    public const string Occluder = "PVP/Models/Occluder";

    private const float BodyRadius = 0.25f, BodyHeight = 1.7f, HeadRadius = 0.1f;

    /// <summary>The seen player's floor ring, the one a shot goes at: a little wider than a person's stance.</summary>
    private const float FeetRingSize = 0.9f;

    /// <summary>The tracked point is the nose: the body hangs below it.</summary>
    private static readonly Vector3 BodyCentre = new(0, -0.7f, 0), Chest = new(0, -0.35f, 0.05f);

    /// <summary>An effect's own view frames the camera's, from the lens; a cast flashes a little below it.</summary>
    private static readonly Vector3 FlashPlace = new(0, -0.08f, 0.05f), EffectPlace = Vector3.Zero;

    private static readonly string[] Boxes =
        ["Head", "Body", "ArmL_1", "ArmL_2", "ArmR_1", "ArmR_2", "LegL_1", "LegL_2", "LegR_1", "LegR_2"];

    /// <summary>The parts, before a match or the tutorial gives them their behaviour.</summary>
    public sealed record Parts(SceneObject Root, SceneObject Simulation, SceneObject View, SceneObject Camera, SceneObject View2,
        SceneObject Effects, SceneObject Flashes, SceneObject Instant, SqueletonOcclusion Occlusion);

    /// <param name="camera">What stands at "View/AR Camera": the room's eye for the player at this screen.</param>
    public static Parts Make(SceneObject camera)
    {
        var flashes = new SceneObject("flashesHolder") { LocalPosition = FlashPlace };
        var effects = new SceneObject("effectHolder") { LocalPosition = EffectPlace };
        camera.Name = "AR Camera";
        camera.Holding(flashes, effects);
        var view = new SceneObject("View").Holding(camera);

        var boxes = Array.ConvertAll(Boxes, name => Model.Build(Occluder).Named(name));
        var feet = FeetRing();
        var occlusion = new SqueletonOcclusion
        {
            Head = boxes[0],
            Body = boxes[1],
            ArmL_1 = boxes[2],
            ArmL_2 = boxes[3],
            ArmR_1 = boxes[4],
            ArmR_2 = boxes[5],
            LegL_1 = boxes[6],
            LegL_2 = boxes[7],
            LegR_1 = boxes[8],
            LegR_2 = boxes[9],
            Feet = feet,
        };
        var view2 = new SceneObject("View_2").Holding([.. boxes, feet]).With(occlusion);
        var instant = new SceneObject("instantHolder") { LocalPosition = Chest }.With(new LookAtLocalPlayer());
        var simulation = Body();
        var root = new SceneObject("Player 1").Holding(simulation, view, view2, instant);
        return new(root, simulation, view, camera, view2, effects, flashes, instant, occlusion);
    }

    /// <summary>What a projectile meets: a body's girth below the tracked point, only a head's around a camera.</summary>
    public static void FitBody(SceneObject simulation, bool local)
    {
        var capsule = simulation.Require<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) =
            local ? (HeadRadius, 2 * HeadRadius, Vector3.Zero) : (BodyRadius, BodyHeight, BodyCentre);
    }

    private static SceneObject FeetRing()
    {
        var ring = new Billboard { Picture = Assets.Get<Picture>("kit/ring"), Size = new(FeetRingSize), Facing = Facing.Ground };
        (ring.Glows, ring.Color) = (true, Palette.Red);
        return ring.Named("FeetRing").Object;
    }

    private static SceneObject Body()
    {
        var simulation = new SceneObject("Simulation") { Tag = ArenaImpact.PlayerTag };
        simulation.Add(new CapsuleCollider { IsTrigger = true });
        FitBody(simulation, local: false);
        return simulation;
    }
}
