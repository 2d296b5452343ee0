/*
 * Checks how the tracker turns camera frames into body records and votes on a shirt colour, with
 * both of its inputs under the test's control. Track builds the tracker and subscribes the shared
 * list of records; Feed then sets the script's next answer, raises a camera frame and steps the
 * engine until the record arrives. Four valid frames make one decision, so most tests count frames
 * up to the fourth and look at the colour on the last records. The colour classifier is the real
 * one, which is why the pictures have a colour at all.
 */
using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

/// <summary>The tracker over a camera of red pictures and a pose model that reads from a script.</summary>
public sealed class TrackerTests : Definitions.DefinitionTest
{
    private readonly Camera camera = new();
    private readonly Script script = new();
    private readonly List<BodyData> records = [];

    [Fact]
    public void FourValidFramesDecideOnceAndAFrameWithoutABodyLeavesTheCycleGoing()
    {
        var tracker = Track(runBackground: false);
        // Three votes leave the colour undecided; the fourth, fed below, settles it.
        Feed(tracker, Valid, Valid, Valid);
        Assert.All(records, record => Assert.Equal((true, 0), (record.detect, record.color)));

        Feed(tracker, Valid);
        Assert.Equal((ShirtColor.Red, 4), (records[^1].color, records.Count));

        // The weak frame reports no body but keeps the two votes before it, so the two after it
        // make four. Counting from the end, the third last record is the weak one and the last
        // carries the decision.
        Feed(tracker, Valid, Valid, Weak, Valid, Valid);
        Assert.Equal((false, ShirtColor.None), (records[^3].detect, records[^3].color));
        Assert.Equal(ShirtColor.Red, records[^1].color);
        Assert.Equal(ShirtColor.None, records[^2].color);
    }

    [Fact]
    public void WorkingInTheBackgroundAFrameWithoutABodyStartsTheCycleOver()
    {
        var tracker = Track(runBackground: true);
        // Five valid frames in all, but the weak one discards the first two, which leaves three
        // votes and no colour. One more makes the fourth.
        Feed(tracker, Valid, Valid, Weak, Valid, Valid, Valid);
        Assert.Equal(ShirtColor.None, records[^1].color);

        Feed(tracker, Valid);
        Assert.Equal(ShirtColor.Red, records[^1].color);
    }

    [Fact]
    public void NobodyClearsTheVotesAndAShirtOutOfThePictureIsNotRead()
    {
        var tracker = Track(runBackground: false);
        // Unlike a weak frame, a frame with nobody clears the votes even outside background mode:
        // three valid frames follow it and the colour is still open.
        Feed(tracker, Valid, Valid, Nobody, Valid, Valid, Valid);
        Assert.Equal((false, 0, ShirtColor.None), (records[2].detect, records[2].playerDetected, records[2].color));
        Assert.Equal(ShirtColor.None, records[^1].color);

        Feed(tracker, Valid);
        var before = records.Count;
        // A torso beyond the edge raises no record at all, so the count must stand still.
        Feed(tracker, OffThePicture);
        Assert.Equal(before, records.Count);
    }

    [Fact]
    public void EveryListenerKeepsARecordOfItsOwnThatNothingChangesAfter()
    {
        var tracker = Track(runBackground: false);
        var later = new List<BodyData>();
        // This listener spoils its own record and sits between the two that collect, so a record
        // shared among listeners would carry the -1 into the later list.
        tracker.OnNewData += record => (record.keypt[11, 0], record.screenpt[11]) = (-1, -Vector3.One);
        tracker.OnNewData += later.Add;
        Feed(tracker, Valid);
        var (kept, fresh) = (records[^1], later[^1]);
        Assert.Equal((kept.keypt[11, 0], kept.screenpt[11]), (fresh.keypt[11, 0], fresh.screenpt[11]));
        Assert.NotEqual(-1, fresh.keypt[11, 0]);

        // The tracker fills its record with a body that it then does not hand on.
        Feed(tracker, OffThePicture);
        // The frame just fed has changed the tracker's working record, while the record handed out
        // earlier keeps its old values.
        Assert.NotEqual(tracker.Current.keypt[11, 0], records[^1].keypt[11, 0]);
        Assert.Equal(kept.screenpt[11], records[^1].screenpt[11]);
    }

    [Fact]
    public void EachVoteReadsTheShirtAsThePictureNowShowsIt()
    {
        // The camera hands out the same picture object for each frame and Paint overwrites its
        // pixels, so a colour remembered for that object would stay red.
        var tracker = Track(runBackground: true);
        Feed(tracker, Valid, Valid, Valid, Valid);
        Assert.Equal(ShirtColor.Red, records[^1].color);

        ((RedCamera)tracker.m_CameraManager).Paint(ShirtColor.Cloth(ShirtColor.Blue));
        Feed(tracker, Valid, Valid, Valid, Valid);
        Assert.Equal(ShirtColor.Blue, records[^1].color);
    }

    [Fact]
    public void TheDevelopmentDrawingFollowsTheLastBody()
    {
        var tracker = Track(runBackground: false, showSqueleton: true);
        SceneObject Drawn(string name) => tracker.Object.FindDeep(name)!;

        Feed(tracker, Valid);
        Assert.True(Drawn("Person").ActiveSelf && Drawn("Point 11").ActiveSelf, "the body is drawn");
        // The anchor repeats the scripted left shoulder, which lies at 0.7 across and 0.7 up.
        Assert.Equal(new Vector2(0.7f), Drawn("Point 11").Frame.AnchorMin);
        Assert.False(Drawn("World point 11").ActiveSelf);

        // A weak body hides the points; only a frame with nobody is checked to hide the whole
        // person.
        Feed(tracker, Weak);
        Assert.False(Drawn("Point 11").ActiveSelf);
        Feed(tracker, Nobody);
        Assert.False(Drawn("Person").ActiveSelf);
    }

    /// <summary>
    /// The longest wait for one record. Feed does not fail when it runs out, so a missing record
    /// shows up in the caller's assertions.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private const int Valid = 0;
    private const int Weak = 1;
    private const int Nobody = 2;
    private const int OffThePicture = 3;

    /// <summary>
    /// The tracker gets its camera, script and settings before it joins the scene. The shared list
    /// subscribes here, ahead of any listener that a test adds later.
    /// </summary>
    private BlazePoseARSample Track(bool runBackground, bool showSqueleton = false)
    {
        var world = new RedCamera();
        var tracker = new BlazePoseARSample
        {
            m_CameraManager = world,
            pose = script,
            runBackground = runBackground,
            showSqueleton = showSqueleton,
        };
        tracker.OnNewData += records.Add;
        Scene.Add(new SceneObject("Tracker").Holding(camera, tracker));
        Step();
        return tracker;
    }

    /// <summary>
    /// Feeds the frames one at a time, waiting for each record before the next frame, so records
    /// keep the order of the arguments. A frame off the picture is expected to add none and is only
    /// given a single step.
    /// </summary>
    private void Feed(BlazePoseARSample tracker, params int[] frames)
    {
        var world = (RedCamera)tracker.m_CameraManager;
        foreach (var frame in frames)
        {
            // The answer must be in place before the frame is raised, because the estimator reads
            // it while that frame is processed.
            script.Next = frame;
            var expected = records.Count + (frame == OffThePicture ? 0 : 1);
            OnMainThread(world.Frame);
            // The classifier works on a pool thread, which a busy machine may be slow to give it.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (records.Count < expected && waited.Elapsed < Patience) Step();
            Step();
        }
    }

    /// <summary>A camera whose pictures are red all over, 40 x 30 on their side.</summary>
    private sealed class RedCamera : IArWorld
    {
        private readonly BitmapPicture picture =
            new(40, 30, [.. Enumerable.Repeat(new byte[] { 220, 30, 40, 255 }, 40 * 30).SelectMany(pixel => pixel)]);

        public event Action? FrameReceived;

        /// <summary>
        /// The interface asks for this event, but nothing here raises it, so subscribers are
        /// dropped.
        /// </summary>
        public event Action<TrackedDevice>? DeviceConnected { add { } remove { } }

        public event Action<ArSessionState>? StateChanged { add { } remove { } }

        public IReadOnlyList<TrackedDevice> Devices => [];

        public bool IsTracking => true;

        public bool DetectsPlanes { get; set; }

        public ArHit? Raycast(Ray ray) => null;

        public BitmapPicture AcquireImage() => picture;

        public void Paint(Color colour)
        {
            // A pixel takes four bytes, and the fourth, the alpha, is left as it was. Channels run
            // from 0 to 1 and are scaled to bytes.
            for (var i = 0; i < picture.Pixels.Length; i += 4)
            {
                (picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2]) =
                    ((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255));
            }
        }

        public void Frame() => FrameReceived?.Invoke();
    }

    /// <summary>Answers each picture as the test asks: a body, a faint one, nobody, or a body whose torso is off the edge.</summary>
    private sealed class Script : IPoseEstimator
    {
        public int Next { get; set; }

        /// <summary>
        /// Weak differs from a valid body only in its score, 0.2 against 0.9. The shift of 0.6 puts
        /// the left shoulder at 0.7 + 0.6 = 1.3 and the left hip at 1.25, past the edge at 1, while
        /// the right ones stay inside at 0.9 and 0.95.
        /// </summary>
        public PoseEstimate Process(BitmapPicture upright) => Next switch
        {
            Nobody => default,
            Weak => new(new(), Body(0.2f, 0)),
            OffThePicture => new(new(), Body(0.9f, 0.6f)),
            _ => new(new(), Body(0.9f, 0)),
        };

        /// <summary>
        /// The task is already complete when returned, so the estimator adds no delay of its own to
        /// a frame.
        /// </summary>
        public Task<PoseEstimate> ProcessAsync(BitmapPicture upright, CancellationToken cancellation) => Task.FromResult(Process(upright));

        public void Dispose()
        {
        }

        /// <summary>Shoulders 0.7 up the square, hips 0.3, shifted right by so much of its width.</summary>
        private static PoseLandmarks Body(float score, float shift) => TrackingRulesTests.Landmarks(point => point switch
        {
            11 => new(0.7f + shift, 0.7f, 0, 1),
            12 => new(0.3f + shift, 0.7f, 0, 1),
            23 => new(0.65f + shift, 0.3f, 0, 1),
            24 => new(0.35f + shift, 0.3f, 0, 1),
            _ => new(0.5f + shift, 0.5f, 0, 1),
        }) with
        { Score = score };
    }
}
