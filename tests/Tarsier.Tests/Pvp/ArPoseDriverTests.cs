/*
 * Tests the AR pose driver, which keeps the tracked phone's pose, and the component that turns an
 * object to the local player. The pose tests step a scene built by PvpRoom and compare the driver
 * with the room's first device; one of them raises session states by hand through the nested
 * Session. The turning tests find the player through an arena registry, either the nested Registry
 * or a NetworkObjectsController filled by AddNetworkedArena. Input and session events are posted
 * on the main thread, and a Step or Pass must follow before their effect on the pose is read.
 */
using Tarsier.Agones;
using Tarsier.Net;
using Tarsier.Protocol.Match;
using Tarsier.PVP;
using Tarsier.S7;
using Tarsier.Tests.Net.Link;
using Tarsier.Tests.Net.Objects;

namespace Tarsier.Tests.Pvp;

public sealed class ArPoseDriverTests : Definitions.DefinitionTest
{
    /// <summary>
    /// The two ids differ, so a lookup that took the owner for the object's id would find nothing.
    /// </summary>
    private const uint Owner = 1, LinkedId = 11;

    [Fact]
    public void ThePoseIsKeptOnlyOnceTheSessionTracks()
    {
        var rig = PvpRoom.Build(new Camera(), seed: 1);
        var driver = rig.Pose;
        Assert.False(driver.isTracking);

        Scene.Add(rig.World);
        Step(2);
        var first = driver.ARpose;
        Assert.True(driver.isTracking);
        Assert.Equal(rig.Room.Devices[0].Position!.Value, first);

        OnMainThread(() => Input.Post(new InputEvent.KeyChanged(Key.W, true)));
        Pass(1);
        Assert.True(Vector3.Distance(first, driver.ARpose) > 0.5f, "walking moves the kept pose");
        Assert.Equal(rig.Room.Devices[0].Rotation!.Value, driver.GetARRotation());
    }

    [Fact]
    public void WhileTheSessionInitialisesThePoseStaysAndASecondDeviceIsIgnored()
    {
        var rig = PvpRoom.Build(new Camera(), seed: 1);
        var session = new Session();
        // This driver listens to the hand-driven session while the phone moves in the rig's room,
        // so the test can change the state and the movement independently.
        var driver = new ML_ARPoseDriver { world = session };
        Scene.Add(rig.World.With(driver));
        Step();
        OnMainThread(() => session.Raise(ArSessionState.SessionTracking));
        Step();
        var (kept, phone) = (driver.ARpose, rig.Room.Devices[0]);
        Assert.Equal(phone.Position!.Value, kept);

        OnMainThread(() => session.Raise(ArSessionState.SessionInitializing));
        // The key is not released, so the phone walks on through the rest of the test. The pose
        // must not follow until tracking returns.
        OnMainThread(() => Input.Post(new InputEvent.KeyChanged(Key.W, true)));
        Pass(0.5f);
        Assert.False(driver.isTracking);
        Assert.Equal(kept, driver.ARpose);

        OnMainThread(() => session.Raise(ArSessionState.SessionTracking));
        // None coming after SessionTracking must not end the tracking, as the assertion on
        // isTracking expects.
        OnMainThread(() => session.Raise(ArSessionState.None));
        OnMainThread(() => session.Connect(new("Headset") { CenterEyePosition = new(9, 9, 9), CenterEyeRotation = Quaternion.Identity }));
        Step();
        Assert.True(driver.isTracking);
        // The pose has caught up with the phone, and the headset's (9, 9, 9) has not replaced it.
        Assert.Equal(phone.Position!.Value, driver.ARpose);
        Assert.NotEqual(kept, driver.ARpose);
        Assert.Equal(1, LinesWith("Ignoring the pose of Headset"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnObjectTurnsToTheLocalPlayerFromTheFrameAfterFindingThem(bool networked)
    {
        var marker = new SceneObject("Marker").With(new LookAtLocalPlayer());
        if (networked) AddNetworkedArena(marker);
        else Scene.Add(new SceneObject("Arena").With(new Registry(new LocalPlayer())).Holding(marker));
        // The first frame finds the player and the second one turns the marker, so the rotation is
        // still untouched here.
        Step();
        Assert.Equal(Quaternion.Identity, marker.LocalRotation);

        Step();
        // The player stands at (3, 0, 4), a distance of 5 from the marker, so the unit direction
        // is (3/5, 0, 4/5).
        Assert.True(Vector3.Distance(new(0.6f, 0, 0.8f), marker.Forward) < 1e-4f, $"it faces {marker.Forward}");
    }

    [Fact]
    public void OnAMatchServerAnObjectNeverTurnsNorLooksForAPlayer()
    {
        // The flag is static and outlives the test, so the finally block puts it back even when an
        // assertion fails. Otherwise the tests that follow would run as if on a server.
        DedicatedServer.IsHeadless = true;
        try
        {
            var looker = new LookAtLocalPlayer();
            var marker = new SceneObject("Marker").With(looker);
            Scene.Add(new SceneObject("Arena").With(new Registry(new LocalPlayer())).Holding(marker));
            Step(3);
            Assert.Equal(Quaternion.Identity, marker.LocalRotation);
            // An untouched rotation could also mean that no player was found, so IsRunning is
            // checked as well.
            Assert.False(looker.IsRunning);
        }
        finally
        {
            DedicatedServer.IsHeadless = false;
        }
    }

    /// <summary>A phone's arena: its registry is the match's objects, with this phone's player linked among them.</summary>
    private static void AddNetworkedArena(SceneObject marker)
    {
        var objects = new NetworkObjectsController { networkObjectsHolder = new SceneObject("Holder") };
        var arena = Scene.Add(
            new SceneObject("Arena").With(new TestRole { myId = Owner }, objects).Holding(objects.networkObjectsHolder, marker));
        var player = arena.Add(new StandInArenaPlayer { IsLocal = true, Position = LocalPlayer.Standing });
        player.Init(LinkedId, Owner, NetworkObjectType.Player, "", []);
        // The local player is reached in two steps, owner 1 to link id 11 and link id 11 to the
        // object, so both entries are needed.
        objects.networkObjects.Add(LinkedId, player);
        objects.playerLinkId[Owner] = LinkedId;
    }

    /// <summary>A session whose states and devices the test sets.</summary>
    private sealed class Session : IArWorld
    {
        /// <summary>
        /// Subscribers are discarded, because this session raises no frames.
        /// </summary>
        public event Action? FrameReceived { add { } remove { } }

        public event Action<TrackedDevice>? DeviceConnected;

        public event Action<ArSessionState>? StateChanged;

        public IReadOnlyList<TrackedDevice> Devices => [];

        /// <summary>
        /// Constantly true, so a driver that reports false has learnt it from StateChanged and not
        /// from here.
        /// </summary>
        public bool IsTracking => true;

        public bool DetectsPlanes { get; set; }

        public ArHit? Raycast(Ray ray) => null;

        public BitmapPicture? AcquireImage() => null;

        public void Raise(ArSessionState state) => StateChanged?.Invoke(state);

        public void Connect(TrackedDevice device) => DeviceConnected?.Invoke(device);
    }

    /// <summary>
    /// A registry of one player: another owner gives null, and the team arguments are ignored.
    /// </summary>
    private sealed class Registry(LocalPlayer local) : Component, IArenaRegistry
    {
        public FPV_PlayerInterface? ReturnPlayer(uint owner) => owner == local.Owner ? local : null;

        public FPV_PlayerInterface? ReturnLocalPlayer() => local;

        public FPV_PlayerInterface[] ReturnPlayers(int team, bool differentTeam) => [local];

        public FPV_PlayerInterface[] ReturnAllPlayers() => [local];
    }

    private sealed class LocalPlayer : FPV_PlayerInterface
    {
        public static readonly Vector3 Standing = new(3, 0, 4);

        public bool IsReady => true;

        public bool IsLocal => true;

        public bool IsServer => false;

        public uint Owner => 1;

        public uint NetId => 1;

        public NP_Data PlayerData { get; } = new();

        public IReadOnlyList<MBArchive?> Archives => [];

        public Vector3 Position { get; set; } = Standing;

        public Quaternion Rotation { get; set; } = Quaternion.Identity;

        public SK_Data SeenPlayer { get; set; } = new();
    }
}
