namespace Tarsier.S1;

/// <summary>Keeps the fake planes: the marks that the scanner leaves, once a second, for the beam to turn into biomes.</summary>
public abstract class S1_PlaneHelper : Component, SyncObject
{
    public const string Tag = "FakePlane";

    private const float PlaneInterval = 1;
    private const float PlaneSpacing = 1;

    private readonly Dictionary<uint, SceneObject> posPlanes = [];
    private SyncManager? barrier;
    private uint idPlane;
    private float planeTime;

    /// <summary>The planes for which a biome has been asked.</summary>
    public List<uint> planesAnalized { get; } = [];

    /// <summary>The plane that the beam last hit; 0 for none.</summary>
    public uint lastPlaneHit { get; set; }

    public bool _SyncReady { get; private set; }

    /// <summary>A lesson lays no planes until it comes to biomes, though a surface still counts as found.</summary>
    protected static bool MayLayPlanes => S1_Flags_ARTutorialManager.InForce is not { CreateFakePlanes: false };

    /// <summary>Tries for a plane in the middle of the view.</summary>
    public abstract bool CreateFakePlane();

    /// <summary>Where a real surface is seen at a point of the viewport, lifted off it by the offset.</summary>
    public virtual Vector3? FoundArPlane(Vector2 viewportPoint, float offset) => null;

    public virtual SceneObject? GetNearestAnchor(Vector3 position) => null;

    public void RemovePlane(uint id)
    {
        if (posPlanes.Remove(id, out var plane)) plane.Destroy();
    }

    public void HidePlane(uint id) => posPlanes.GetValueOrDefault(id)?.SetActive(false);

    public void GetPosePlane(uint id, out Vector3 position, out Quaternion rotation) => (position, rotation) =
        posPlanes.TryGetValue(id, out var plane) ? (plane.Position, plane.Rotation) : (Vector3.Zero, Quaternion.Identity);

    protected override void OnCreate() => (barrier = SyncManager.Instance).Register(this);

    protected override void OnStart() => _SyncReady = true;

    protected override void OnFrame()
    {
        if (barrier is { IsAlive: true } || !S1_ToolingHelper.Instance.isActiveScan()) return;

        planeTime += Clock.DeltaTime;
        if (planeTime < PlaneInterval) return;

        planeTime -= PlaneInterval;
        CreateFakePlane();
    }

    protected bool CheckPlaneDistance(Vector3 point) =>
        posPlanes.Values.All(plane => Vector3.Distance(plane.Position, point) >= PlaneSpacing);

    protected void AddPlane(Vector3 position, Quaternion rotation, SceneObject? parent)
    {
        if (S1_ObjectPool.Instance._Instanciate(ExplorationExtras.Plane, position, rotation, parent) is not { } plane) return;

        idPlane++;
        posPlanes[idPlane] = plane.Named(S1Utils.ObjectName(Tag, idPlane));
        if (S1_Flags_ARTutorialManager.InForce is not { BiomeFlag: (true, var biome) } switches) return;

        S1_Behaviour_ARTController.GenerateBiome(biome, idPlane);
        switches.SetNextBiomeFlag(false, -1);
    }
}
