/*
 * Checks the rules that turn camera landmarks and colour votes into a shirt colour, a roll angle,
 * a crop and points on the screen. Tests that feed landmarks call UpdateIntrisics with the picture
 * size before result_to_param, since that size scales the landmarks, and then read the outcome
 * from body.param. The others fill a detector's outputs or a body record by hand, so no camera or
 * model run is needed. Landmarks and Standing build the poses.
 */
using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

public sealed class TrackingRulesTests
{
    /// <summary>
    /// GetMax returns the largest count and its index. On a tie the lowest index wins: ones at 2, 4
    /// and 6 give colour 2, and a vote with no counts gives colour 0 with a count of 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 0 }, 0, 0)]
    [InlineData(new[] { 0, 0, 0, 1, 0, 2, 0, 0 }, 2, 5)]
    [InlineData(new[] { 0, 0, 1, 0, 1, 0, 1, 0 }, 1, 2)]
    public void TheDecisionIsTheFirstLargestCount(int[] votes, int largest, int colour) =>
        Assert.Equal([largest, colour], BlazePoseARSample.GetMax(votes));

    /// <summary>
    /// The outputs are written straight into output0, so only the choice is tested. Equal outputs
    /// of 0.7 at 1 and 2 give 1, and eight outputs of -1 give -1, which is no class at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.1f, 0.7f, 0.7f, 0.1f, 0, 0, 0, 0 }, 1)]
    [InlineData(new[] { -1f, -1, -1, -1, -1, -1, -1, -1 }, -1)]
    public void TheClassifierTakesTheFirstHighestOutput(float[] outputs, int found)
    {
        var detector = new ColorDetectorML(BlazePoseARSample.DefaultColorModel);
        outputs.CopyTo(detector.output0, 0);
        Assert.Equal(found, detector.GetResults());
    }

    [Theory]
    [InlineData(ShirtColor.Black)]
    [InlineData(ShirtColor.Blue)]
    [InlineData(ShirtColor.Green)]
    [InlineData(ShirtColor.Orange)]
    [InlineData(ShirtColor.Purple)]
    [InlineData(ShirtColor.Red)]
    [InlineData(ShirtColor.White)]
    [InlineData(ShirtColor.Yellow)]
    public void EveryShirtReadsAsItsColourInLightAndInShade(int colour)
    {
        // The same factor on all three channels dims the cloth but keeps their ratios, so the
        // class must hold down to half light.
        foreach (var light in new[] { 1f, 0.75f, 0.5f })
        {
            var cloth = ShirtColor.Cloth(colour);
            Assert.Equal(colour, ShirtColourModel.Classify(cloth.R * light, cloth.G * light, cloth.B * light));
        }
    }

    [Fact]
    public void AnUprightPictureSetsTheIntrinsicsAndTheSquareSitsInItsMiddle()
    {
        var body = new MediaPipeBody();
        body.UpdateIntrisics(480, 640);
        body.result_to_param(Landmarks(_ => new(0.5f, 0.5f, 0, 1)));

        // The focal length is 0.9 of the picture's width on both axes, 0.9 * 480 = 432, and the
        // centre is half of each side.
        Assert.Equal((432f, 432f, 240f, 320f), (body.intrin.fx, body.intrin.fy, body.intrin.cx, body.intrin.cy));
        Assert.Equal(new(240, 320), body.param.Keypoint(0));
        Assert.True(body.param.detect);
        // A null result is a frame with nobody in it: it must clear the detection, and the colour
        // goes back to -1 because 0 is a real colour.
        body.result_to_param(null);
        Assert.Equal((false, 0, -1), (body.param.detect, body.param.playerDetected, body.param.color));
    }

    /// <summary>
    /// A 240 x 320 picture fills the 1080 x 1920 portrait screen by its height, six canvas pixels to one of its own, and its
    /// sides are cut off: the model's square, rows 40 to 280, shows square, 1440 pixels each way.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 540, 960)]
    [InlineData(0, 0, -180, 240)]
    [InlineData(1, 1, 1260, 1680)]
    [InlineData(0.5f, 1.25f, 540, 2040)]
    public void ScreenPointsShowWhereThePictureShowsOnTheScreen(float x, float y, float screenX, float screenY)
    {
        var body = new MediaPipeBody();
        body.UpdateIntrisics(240, 320);
        body.result_to_param(Landmarks(_ => new(x, y, 0, 1)));

        // Points are not clamped to the screen. With x = 0 the sum is 0 * 6 - 180 = -180, and with
        // y = 1.25 the row is 40 + 300 = 340, which shows at 2040, below the 1920 edge.
        Assert.Equal(new Vector2(screenX, screenY), body.param.screenpt[0].XY);
        Assert.Equal(body.OnScreen(body.param.Keypoint(11)), body.param.screenpt[11].XY);
    }

    /// <summary>
    /// Screen points are kept by key, so an absent landmark throws KeyNotFoundException, while the
    /// figures are arrays: keypt has two axes, joint has three, and the last landmark is 32.
    /// </summary>
    [Fact]
    public void TheRecordHoldsScreenPointsOnlyForItsKeysAndFiguresOnlyForItsAxes()
    {
        var body = BodyData.Create(360, 480);
        Assert.All(BodyData.ScreenKeys, key => Assert.Equal(Vector3.Zero, body.screenpt[key]));
        Assert.False(body.screenpt.ContainsKey(1) || body.screenpt.ContainsKey(BodyData.Landmarks));
        Assert.Throws<KeyNotFoundException>(() => body.screenpt[1]);
        Assert.Throws<IndexOutOfRangeException>(() => body.keypt[0, 2]);
        Assert.Throws<IndexOutOfRangeException>(() => body.visible[BodyData.Landmarks]);
        body.joint[32, 2] = 5;
        Assert.Equal((5f, 0f), (body.Joint(32).Z, body.joint[32, 1]));
    }

    /// <summary>
    /// The roll is kept in 0 to 360, so a lean of -10 degrees reads as 350. The pairs lie 10 to
    /// either side of their middle, which leaves the direction between the middles equal to the
    /// turned vector.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 10)]
    [InlineData(-10, 350)]
    public void RollFollowsTheLineFromHipsToShoulders(float turned, float roll)
    {
        var body = new MediaPipeBody();
        var up = Vector2.Transform(new(0, 100), Matrix3x2.CreateRotation(turned * MathF.PI / 180));
        foreach (var (key, x) in new[] { (23, -10f), (24, 10f) }) body.param.screenpt[key] = new(500 + x, 500, 0);
        foreach (var (key, x) in new[] { (11, -10f), (12, 10f) }) body.param.screenpt[key] = new(500 + x + up.X, 500 + up.Y, 0);

        Assert.Equal(roll, body.GetRollAngle(), 2);
    }

    [Fact]
    public void ANarrowBodyGivesTheSmallestCrop()
    {
        var body = BodyData.Create(360, 480);
        (body.keypt[12, 0], body.keypt[11, 0], body.keypt[24, 0], body.keypt[23, 0]) = (100, 120, 101, 119);
        (body.keypt[12, 1], body.keypt[11, 1], body.keypt[24, 1], body.keypt[23, 1]) = (300, 300, 200, 200);

        var crop = ShirtCrop.Of(body);

        // The crop stays inside the torso, whose hips span 101 to 119 and whose rows run from 200
        // to 300. Moved to X 350, it would pass the right edge of a picture 360 wide.
        Assert.Equal(new ShirtCrop(102, 208, 15, 85), crop);
        Assert.True(crop.Fits(360, 480));
        Assert.False((crop with { X = 350 }).Fits(360, 480));
    }

    [Fact]
    public void AStillBodyIsFacingAndItsJointsMoveIntoCameraSpace()
    {
        var body = new MediaPipeBody();
        body.UpdateIntrisics(360, 480);
        body.result_to_param(Standing(metresAway: 3));

        // Both the landmarks' own depth and the world points' z are 0, so the 3 m can come only
        // from comparing the torso's size in metres with its size in the picture.
        Assert.InRange(body.param.Joint(11).Z, 2.6f, 3.4f);
        Assert.InRange(body.param.bodyAngle, 0f, 360f);
    }

    /// <summary>
    /// Gives every landmark the position that point returns for its index, and leaves all world
    /// points at zero.
    /// </summary>
    public static PoseLandmarks Landmarks(Func<int, PoseLandmark> point) => new(
        0.9f, [.. Enumerable.Range(0, BodyData.Landmarks).Select(point)], new Vector3[BodyData.Landmarks]);

    /// <summary>A 0.36 m wide, 0.53 m tall torso so far before a camera of the tracker's own intrinsics, on a 360 x 480 picture.</summary>
    private static PoseLandmarks Standing(float metresAway)
    {
        var world = new Vector3[BodyData.Landmarks];
        (world[11], world[12], world[23], world[24]) = (new(0.18f, 0.53f, 0), new(-0.18f, 0.53f, 0), new(0.09f, 0, 0), new(-0.09f, 0, 0));
        // Must match the focal length that UpdateIntrisics derives for a 360 wide picture, or the
        // depth found would be off. At 3 m the shoulder at 0.18 m lands at 0.5 + 324 * 0.18 / 3 /
        // 360 = 0.554.
        var focal = 0.9f * 360;
        var viewport = world.Select(point => new PoseLandmark(
            0.5f + focal * point.X / metresAway / 360, 0.5f + focal * point.Y / metresAway / 360, 0, 1)).ToArray();
        return new(0.9f, viewport, world);
    }
}
