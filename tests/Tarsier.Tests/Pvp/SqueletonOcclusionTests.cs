/*
 * Feeds made-up screen points to the occlusion component and checks where its boxes and the ring
 * under the feet end up in the world. The constructor wires ten plain objects as body parts and
 * puts the ring under a tilted overlay. Each test then places the landmarks by hand and calls
 * UpdateSqueleton with a depth of 3, so the results depend on the points and the camera alone.
 */
using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

/// <summary>The boxes fitted to a body before the main camera, which stands at the origin looking ahead.</summary>
public sealed class SqueletonOcclusionTests : GameTest
{
    private readonly SqueletonOcclusion occlusion;
    private readonly SceneObject camera, feet = new("Feet");

    public SqueletonOcclusionTests()
    {
        // The lens needs the main tag because the component is given no camera of its own here.
        var lens = new Camera { FieldOfView = 60 }.Named("MainCamera");
        (camera, lens.Object.Tag) = (lens.Object, Camera.MainTag);
        var boxes = Enumerable.Range(0, 10).Select(i => new SceneObject($"Box{i}")).ToArray();
        occlusion = new()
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
        // The overlay turns with the view; the ring under it must not.
        var overlay = new SceneObject("View_2") { LocalRotation = Quaternion.Euler(20, 0, 15) }.Holding(feet);
        Scene.Add(new SceneObject("Player").Holding([lens, .. boxes, overlay]).With(occlusion));
        Step();
    }

    [Fact]
    public void SmallPartsGetTheLeastSizeAndStandAtTheDepth()
    {
        var points = BodyData.Create(360, 480).screenpt;
        var middle = new Vector3(540, 960, 0);
        // With the points all in one place a part has no length, which forces the least sizes.
        // Afterwards only two pairs are moved: 7 and 8, the ears, to 10 pixels apart, still too
        // little for the head, and 24 and 26, hip and knee, to 300 apart.
        foreach (var key in BodyData.ScreenKeys) points[key] = middle;
        (points[7], points[8]) = (middle with { X = 535 }, middle with { X = 545 });
        (points[24], points[26]) = (middle with { Y = 700 }, middle with { Y = 400 });

        OnMainThread(() => occlusion.UpdateSqueleton(points, 3));

        Assert.Equal(new(0.15f, 0.15f, 0.1f), occlusion.Head.LocalScale);
        Assert.Equal(3, occlusion.Head.Position.Z, 3);
        Assert.Equal((0.08f, 0.05f), (occlusion.ArmL_2.LocalScale.X, occlusion.ArmL_2.LocalScale.Y));
        Assert.Equal(270, occlusion.ArmL_2.Rotation.EulerAngles.Z, 1);
        Assert.True(occlusion.LegL_1.LocalScale.Y > 0.1f, "the right leg's points lie apart, so its box is longer than the least");
    }

    /// <summary>The ring under the feet stands where the ankles show, at the body's depth, and lies flat on a tilted screen.</summary>
    [Fact]
    public void TheFeetRingLiesFlatBetweenTheAnkles()
    {
        var points = BodyData.Create(360, 480).screenpt;
        foreach (var key in BodyData.ScreenKeys) points[key] = new(540, 960, 0);
        (points[27], points[28]) = (new(500, 400, 0), new(580, 400, 0));
        // The camera is tilted by the same angles as the overlay, so a ring that merely kept its
        // parent's or the camera's rotation would not lie flat.
        camera.Rotation = Quaternion.Euler(20, 0, 15);

        OnMainThread(() => occlusion.UpdateSqueleton(points, 3));

        // Projecting the ring back to the screen should give the middle of the ankles, (500 + 580)
        // / 2 = 540 across and 400 up, with the depth as Z.
        var shown = camera.Require<Camera>().WorldToScreen(feet.Position);
        Assert.Equal(540, shown.X, 2);
        Assert.Equal(400, shown.Y, 2);
        Assert.Equal(3, shown.Z, 3);
        // An up vector with Y of 1 is vertical in the world, whatever the tilt.
        Assert.Equal(1, feet.Up.Y, 4);
    }
}
