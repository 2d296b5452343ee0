/*
 * Runs the pose model and the tracker on rendered pictures of a room whose occupants stand at
 * known places. The constructor builds the room around one camera with a fixed seed. Tests of the
 * model alone go through Look, which aims the camera, takes one photograph and returns the
 * estimate; tests of the tracker collect the records it raises while frames are stepped. The
 * strolling tests switch the tracker off and sample positions once a second. Scene changes made
 * after the first step go through the main thread where the engine is running.
 */
using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

/// <summary>The arena room with people in it, photographed by the phone's camera and read by the desktop's pose model.</summary>
public sealed class SyntheticPeopleTests : Definitions.DefinitionTest
{
    private readonly Camera main = new();
    private readonly PvpRoom rig;

    public SyntheticPeopleTests()
    {
        rig = PvpRoom.Build(main, seed: 3);
        Scene.Add(rig.World);
    }

    [Fact]
    public void TheModelFollowsThePersonNearestTheMiddle()
    {
        rig.People.Add(ShirtColor.Cloth(ShirtColor.Red), new(0.25f, 0, 1.1f), 180, stands: true);
        rig.People.Add(ShirtColor.Cloth(ShirtColor.Blue), new(1.3f, 0, 1.1f), 180, stands: true);
        var found = Look();

        Assert.NotNull(found.Person);
        // Landmarks 11 and 12 are the shoulders. Half their sum is the middle of the torso, which
        // must be near 0.5 for the person at 0.25 and not the one at 1.3.
        var torso = found.Landmarks!.Viewport[11].X + found.Landmarks.Viewport[12].X;
        Assert.InRange(torso / 2, 0.4f, 0.6f);
        Assert.InRange(found.Landmarks.Score, 0.8f, 1);
        // The height from left shoulder to left hip in world units, which checks the scale of the
        // world landmarks and not just the picture.
        Assert.InRange(found.Landmarks.World[11].Y - found.Landmarks.World[23].Y, 0.48f, 0.58f);
    }

    [Fact]
    public void NobodyIsFoundBehindTheSofaOrOutOfView()
    {
        var hidden = rig.People.Add(ShirtColor.Cloth(ShirtColor.Green), new(4.85f, 0, 0.2f), 270, stands: true);
        Assert.Null(Look(from: new(1.6f, 1.3f, 0.2f), towards: hidden.Object.Position + Vector3.UnitY).Person);

        // The same person is moved nearer along the same line of sight, so the sofa no longer
        // comes between; this shows that the null above was due to the hiding.
        hidden.Object.Position = new(3.3f, 0, 0.2f);
        Assert.NotNull(Look(from: new(1.6f, 1.3f, 0.2f), towards: hidden.Object.Position + Vector3.UnitY).Person);
        // The person stays in the open, but the camera now looks along Z instead of X.
        Assert.Null(Look(from: new(1.6f, 1.3f, 0.2f), towards: new(1.6f, 1.3f, 5)).Person);
    }

    /// <summary>
    /// A body turned away or side-on hides its own far shoulder, which a pose model sees through, however far off it is. Half
    /// behind the terrace's door frame it is still found; wholly behind the wall, not.
    /// </summary>
    [Theory]
    [InlineData(-2.2f, 4.4f, 0.9f, 0, true)]
    [InlineData(-2.2f, 4.4f, 0.9f, 90, true)]
    [InlineData(-2.2f, 3.5f, 0.9f, 135, true)]
    [InlineData(-2.2f, 1.5f, 0.9f, 180, true)]
    [InlineData(-0.5f, 4.1f, 1.8f, 270, true)]
    [InlineData(-0.5f, 4.1f, 2.0f, 270, false)]
    public void ABodyIsFoundUnlessMostlyHidden(float eyeX, float ahead, float across, float facing, bool found)
    {
        // The eye looks along X, so ahead is added to X and across is the person's Z. The last two
        // rows differ only in across, 1.8 against 2.0, which is the step from half hidden to
        // wholly hidden.
        var eye = new Vector3(eyeX, 1.3f, 0.2f);
        var person = rig.People.Add(ShirtColor.Cloth(ShirtColor.Green), new(eye.X + ahead, 0, across), facing, stands: true);

        var seen = Look(from: eye, towards: person.Object.Position + Vector3.UnitY * 1.16f);

        Assert.Equal(found, seen.Person is not null);
    }

    [Fact]
    public void PointsNearTheEdgeAreUnsure()
    {
        rig.People.Add(ShirtColor.Cloth(ShirtColor.Red), new(0.25f, 0, 0.2f), 180, stands: true);
        // The camera stands only 1.4 from the body at chest height, so the feet come close to the
        // lower edge of the picture or beyond it while the torso stays well inside.
        var found = Look(from: new(0.25f, 1.3f, -1.2f), towards: new(0.25f, 1.2f, 0.2f)).Landmarks!;

        // 27 and 28 are the ankles, 31 and 32 the tips of the feet.
        Assert.All(new[] { 27, 28, 31, 32 }, foot => Assert.True(found.Viewport[foot].Visibility < 0.5f, $"foot {foot} is unsure"));
        Assert.All(new[] { 11, 12, 23, 24 }, torso => Assert.True(found.Viewport[torso].Visibility > 0.9f, $"torso {torso} is sure"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTrackerCropsTheShirtOfABodyOffToOneSide(bool mirrored)
    {
        var records = new List<BodyData>();
        rig.Tracker.OnNewData += records.Add;
        rig.Tracker.SetMirrorView(mirrored);
        Step();
        var (eye, turn) = (rig.Eye.Object.Position, rig.Eye.Object.Rotation);
        // The height is dropped from the view direction so that the body stands on the floor even
        // if the camera looks down.
        var ahead = (turn * Vector3.Forward) with { Y = 0 };
        // 2.5 ahead and 0.6 to the left, far enough from the middle for a flipped picture to be
        // told from a correct one.
        var place = eye with { Y = 0 } + ahead.Normalized * 2.5f - (turn * Vector3.Right) with { Y = 0 } * 0.6f;
        OnMainThread(() => rig.People.Add(ShirtColor.Cloth(ShirtColor.Red), place, turn.EulerAngles.Y + 180, stands: true));

        // A picture turned or mirrored the wrong way would put the crop on the bare wall across from the body.
        StepUntil(() => records.Count(record => record.detect) >= 8, () => { }, () => $"{records.Count} records, none with a body");
        // The crop is put through the colour model directly, so a wrong crop is told apart from a
        // wrong vote.
        var output = new float[ShirtColor.Count];
        ShirtColourModel.Run(rig.Tracker.m_tshirt_texture!.Pixels, output);
        Assert.True(output[ShirtColor.Red] > 0.8f, $"the crop is {output[ShirtColor.Red]:P0} red");
        Assert.Equal(ShirtColor.Red, records[^1].color);
        // The middle of the shoulders is compared with half the picture's width: a body on the
        // left stays in the lower half, and mirroring moves it to the upper one.
        var (shoulders, half) = ((records[^1].Keypoint(11) + records[^1].Keypoint(12)).X / 2, records[^1].widthMax / 2f);
        Assert.True(mirrored ? shoulders > half : shoulders < half, $"the body is at {shoulders} across {2 * half}");
        // Flipping X alone would put landmark 11 left of 12, so the order of the pair has to
        // survive the mirroring.
        Assert.True(records[^1].Keypoint(11).X > records[^1].Keypoint(12).X, "mirrored or not, a body facing us has its left on the right");
    }

    /// <summary>
    /// A body off to one side, 3 m away, has its hit box where the screen shows it: from its nose down to its ankles and as wide
    /// as its shoulders, neither stretched up and down nor squeezed across, as the model's square once was.
    /// </summary>
    [Fact]
    public void TheHitBoxLiesOnTheBodyAsTheScreenShowsIt()
    {
        var records = new List<BodyData>();
        rig.Tracker.OnNewData += records.Add;
        Step();
        var (eye, turn) = (rig.Eye.Object.Position, rig.Eye.Object.Rotation);
        var ahead = (turn * Vector3.Forward) with { Y = 0 };
        // 3 ahead and 0.5 to the right, since a squeeze across the picture would hardly show on a
        // body in the middle.
        var place = eye with { Y = 0 } + ahead.Normalized * 3 + (turn * Vector3.Right) with { Y = 0 } * 0.5f;
        var person = rig.People.Add(ShirtColor.Cloth(ShirtColor.Red), place, turn.EulerAngles.Y + 180, stands: true);
        StepUntil(() => records.Count(record => record.detect) >= 4, () => { }, () => $"{records.Count} records, none with a body");

        var box = new BodyHitArea();
        box.Update(records.Last(record => record.detect).screenpt, 0);
        // The expected places come from the figure's own landmarks projected by the camera, so
        // they owe nothing to the pose model being checked.
        Vector2 Shown(int landmark) => rig.Eye.WorldToScreen(person.Landmark(landmark)).XY;
        var (nose, ankles) = (Shown(0), (Shown(27) + Shown(28)) / 2);
        const float Pixels = 12;
        // Screen Y grows upwards, so centre plus half the height is the top edge, which belongs at
        // the nose.
        Assert.InRange(box.center.Y + box.height / 2, nose.Y - Pixels, nose.Y + Pixels);
        Assert.InRange(box.center.Y - box.height / 2, ankles.Y - Pixels, ankles.Y + Pixels);
        Assert.InRange(box.width, Vector2.Distance(Shown(11), Shown(12)) - Pixels, Vector2.Distance(Shown(11), Shown(12)) + Pixels);
        Assert.InRange(box.center.X, (Shown(11).X + Shown(12).X) / 2 - Pixels, (Shown(11).X + Shown(12).X) / 2 + Pixels);
    }

    [Fact]
    public void AStrollerWandersBetweenTheSpotsAndKeepsOnItsFeet()
    {
        // Added without stands, this person walks about by itself.
        var stroller = rig.People.Add(ShirtColor.Cloth(ShirtColor.Yellow), new(0.3f, 0, 1.1f), 0);

        // Nobody photographs the room meanwhile, which would only make the minute slow.
        OnMainThread(() => rig.Tracker.Enabled = false);
        var places = new List<Vector3>();
        for (var second = 0; second < 60; second++)
        {
            Pass(1);
            places.Add(stroller.Object.Position);
        }

        Assert.True(places.Max(place => Vector3.Distance(place, places[0])) > 1, "it went somewhere");
        Assert.All(places, place => Assert.Equal(0, place.Y));
        Assert.All(places, place => Assert.InRange(place.X, -2.6f, 6.1f));
        // Samples are one second apart, so a distance of 0.5 between neighbours is also a limit on
        // speed.
        Assert.True(places.Zip(places.Skip(1)).All(pair => Vector3.Distance(pair.First, pair.Second) <= 0.5f), "it never ran");
    }

    [Fact]
    public void AStrollerHeldAgainstAWallGivesItsSpotUp()
    {
        var start = new Vector3(0.3f, 0, 1.1f);
        var stroller = rig.People.Add(ShirtColor.Cloth(ShirtColor.Yellow), start, 0);
        OnMainThread(() =>
        {
            rig.Tracker.Enabled = false;
            Chance.Pin(2);
            // The spots lie 5 to either side, but the second argument answers each step with the
            // start, so the stroller can turn and never gets anywhere.
            stroller.Roam([start + 5 * Vector3.UnitX, start - 5 * Vector3.UnitX], _ => start);
        });

        var facings = new HashSet<int>();
        for (var second = 0; second < 40; second++)
        {
            Pass(1);
            // The heading is rounded to quarter turns, and the remainder folds a full turn back to
            // 0: 359 degrees gives 4, then 0.
            facings.Add((int)MathF.Round(stroller.Object.Rotation.EulerAngles.Y / 90) % 4);
        }

        // 1 and 3 are the opposite headings towards the two spots. Seeing both means that it gave
        // up one unreachable spot and tried the other.
        Assert.Superset(new HashSet<int> { 1, 3 }, facings);
    }

    /// <summary>
    /// Without arguments the camera stays where the room put it; a caller that gives from must give
    /// towards as well, because its value is read unconditionally.
    /// </summary>
    private PoseEstimate Look(Vector3? from = null, Vector3? towards = null)
    {
        Step();
        if (from is { } eye) (rig.Eye.Object.Position, rig.Eye.Object.Rotation) = (eye, Quaternion.LookRotation(towards!.Value - eye));
        var picture = OnMainThread(() => rig.Room.Photograph());
        var upright = new BitmapPicture(picture.Height, picture.Width, new byte[picture.Pixels.Length]);
        return OnMainThread(() => rig.Tracker.pose.Process(upright));
    }
}
