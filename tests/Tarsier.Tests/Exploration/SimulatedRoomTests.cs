/*
 * Points a 66-degree camera at the simulated room and checks its pictures, the planes its raycasts
 * find, and the walking and turning that keys cause. Photograph poses the camera and takes a
 * picture at once, whereas pictures announced by FrameReceived come only as Step runs the rounds.
 * HuesIn reduces a picture to one hue or null per pixel, and LooksIntoDarkCorner follows a pixel's
 * index back into the room through the camera's current pose. The two must therefore agree on
 * pixel order, and the camera must not move between them.
 */
using Tarsier.S1;
using Tarsier.S7;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.Exploration;

public sealed class SimulatedRoomTests : DefinitionTest
{
    private const float EyeHeight = 1.3f;

    private readonly Camera camera = Scene.Add(new Camera { FieldOfView = 66, Near = 0.03f, Far = 60 });
    private readonly SimulatedRoom room;

    public SimulatedRoomTests() =>
        room = Scene.Add(new SimulatedRoom(Model.Build("Exploration/Models/Room"), camera) { DetectsPlanes = true });

    [Fact]
    public void EveryLitSurfaceHasAFamilyAndEveryHueIsSomewhere()
    {
        HashSet<int> colours = [];
        (float X, float Z)[] spots = [(-1, 1), (-0.5f, -1.6f), (1.5f, 1), (4, 0.4f)];
        int[] pitches = [-60, 0, 55];
        foreach (var (x, z) in spots)
        {
            // Ten turns of 36 degrees close the circle, so four spots and three pitches make 120
            // pictures.
            foreach (var (pitch, yaw) in pitches.SelectMany(pitch => Enumerable.Range(0, 10).Select(turn => (pitch, turn * 36))))
            {
                var image = Photograph(x, z, pitch, yaw);
                var hues = HuesIn(image);
                // The query is lazy: Count runs it below while the camera still has this picture's
                // pose, which LooksIntoDarkCorner needs.
                var strays = hues.Index().Where(pixel => pixel.Item is null && !LooksIntoDarkCorner(image, pixel.Index));
                Assert.True(strays.Count() < 3, $"Colourless pixels from ({x}, {z}), pitch {pitch}, yaw {yaw}.");
                // Sorts hues into ten-degree steps, with 360 wrapping to 0: hue 355 gives 35 and
                // hue 360 gives 0, so full coverage is 36 values.
                colours.UnionWith(hues.OfType<int>().Select(hue => hue % 360 / 10));
            }
        }

        Assert.Equal(36, colours.Count);
    }

    /// <summary>
    /// The camera stands beyond the plane z = -2.6 that LooksIntoDarkCorner tests, so the dark
    /// fills the whole picture.
    /// </summary>
    [Fact]
    public void TheDarkCornerShowsNoColour() => Assert.All(HuesIn(Photograph(1.9f, -3.2f, 10, 180)), hue => Assert.Null(hue));

    [Theory]
    [InlineData(0.02f, 0.5f, 5)] // The magenta rug, at the bottom.
    [InlineData(0.9f, 0.02f, 3)] // The cyan wall, on the right.
    [InlineData(0.9f, 0.87f, 0)] // The red wall, on the left.
    public void ThePictureLiesOnItsSide(float x, float y, int family)
    {
        var sample = ColorSample.Of(Photograph(0, 0, 5, -45), new(x, y));

        Assert.Equal(family, S1_ColorLogic.Get_HSV_Group(sample!.Value.Color, out _, out _, out _));
    }

    /// <summary>Each of the camera's rounds films a picture and hands it over at the next.</summary>
    [Fact]
    public void EachRoundHandsOverThePictureThatTheRoundBeforeFilmed()
    {
        var handed = 0;
        room.FrameReceived += () => handed++;
        // Cloned so that a later photograph can't alter the bytes compared below.
        var before = (byte[])Photograph(0, 0, 5, -45).Pixels.Clone();
        var after = (byte[])Photograph(1.5f, 1, -60, 100).Pixels.Clone();
        Assert.NotEqual(before, after);

        camera.Placed(0, EyeHeight, 0).Turned(5, -45, 0);
        Step();
        // The first round only films: nothing is announced, and AcquireImage still returns the
        // last photograph.
        Assert.Equal(0, handed);
        Assert.Equal(after, room.AcquireImage().Pixels);

        camera.Placed(1.5f, EyeHeight, 1).Turned(-60, 100, 0);
        Step();
        Assert.Equal(1, handed);
        Assert.Equal(before, room.AcquireImage().Pixels);
        Step();
        Assert.Equal(2, handed);
        Assert.Equal(after, room.AcquireImage().Pixels);
    }

    [Fact]
    public void PlanesAreFoundAfterAMomentAndStandOnTheNearestSurface()
    {
        var ontoDesk = new Ray(new(1.5f, EyeHeight, 2.2f), -Vector3.Up);
        Assert.Null(room.Raycast(ontoDesk));
        Pass(1.5f);

        Assert.Equal(0.76f, room.Raycast(ontoDesk)!.Value.Position.Y, 3);
        var wall = room.Raycast(new(new(0, EyeHeight, 1), -Vector3.Right))!.Value;
        Assert.Equal(-2.6f, wall.Position.X, 3);
        // The plane's up vector is its normal; an X of 1 means the wall at x = -2.6 faces into the
        // room.
        Assert.Equal(1, (wall.Rotation * Vector3.Up).X, 3);
        Assert.Null(room.Raycast(new(new(4, EyeHeight, 0), Vector3.Up)));
    }

    [Fact]
    public void WallsStopTheWalker()
    {
        // The key is never released, so only the walls can end the walk, here about 0.6 short of
        // the one at x = -2.6.
        Input.Post(new InputEvent.KeyChanged(Key.W, true));
        Pass(15);

        var feet = room.Devices[0].ColorCameraPosition!.Value;
        Assert.InRange(feet.X, -2.05f, -1.95f);
        Assert.InRange(feet.Z, 1.95f, 2.05f);
    }

    [Theory]
    [InlineData(0.4f, 5, 12)]
    [InlineData(4, 250, 400)]
    public void AnArrowNudgesTheAimAndAHeldOneTurnsRound(float held, float least, float most)
    {
        Input.Post(new InputEvent.KeyChanged(Key.Right, true));
        var turned = 0f;
        for (var time = 0f; time < held; time += FrameSeconds)
        {
            var before = Yaw.Of(room.Devices[0].ColorCameraRotation!.Value);
            Pass(FrameSeconds);
            // Summed frame by frame, because comparing only the first and last headings would show
            // a turn of 300 degrees as one of 60.
            turned += Math.Abs(Yaw.Delta(before, Yaw.Of(room.Devices[0].ColorCameraRotation!.Value)));
        }

        Assert.InRange(turned, least, most);
    }

    /// <summary>
    /// Keeps one entry per four-byte pixel, in picture order, so an entry's index is its pixel's
    /// index. The fourth byte is ignored.
    /// </summary>
    private static List<int?> HuesIn(BitmapPicture image) => [.. image.Pixels.Chunk(4).Select(pixel =>
        S1_ColorLogic.Get_HSV_Group(Color.FromBytes(pixel[0], pixel[1], pixel[2]), out var hue, out _, out _) >= 0
        && S1_ColorLogic.IsColored(pixel[0], pixel[1], pixel[2]) ? hue : (int?)null)];

    private bool LooksIntoDarkCorner(BitmapPicture image, int pixel)
    {
        // The half aims at the pixel's centre: in a picture 100 wide, pixel 103 is column 3, row
        // 1, hence (3.5, 1.5) before the division by the size.
        var point = new Vector2(pixel % image.Width + 0.5f, pixel / image.Width + 0.5f) / image.Size;
        var ray = camera.ViewportToRay(ScanZones.RotateVector(point.X, point.Y));
        // Only a ray heading towards negative Z can meet the plane, and the check also rules out a
        // division by zero. From z = 1 with a Z direction of -0.5, the distance is -3.6 / -0.5 =
        // 7.2.
        return ray.Direction.Z < 0
            && ray.At((-2.6f - ray.Origin.Z) / ray.Direction.Z) is { X: > 1.15f and < 2.65f, Y: > -0.05f and < 2.25f };
    }

    private BitmapPicture Photograph(float x, float z, float pitch, float yaw)
    {
        camera.Placed(x, EyeHeight, z).Turned(pitch, yaw, 0);
        return room.Photograph();
    }
}
