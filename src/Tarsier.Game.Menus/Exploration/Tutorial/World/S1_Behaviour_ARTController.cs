/*
 * Most generators go through Request, which builds one AssetEntry per item from a local
 * placeholder and sends them to the server as a single solicitude. A position comes from the view,
 * from a plane or from the parent biome. Apart from that, OnFrame runs a renewal cycle over the
 * pixels registered with AddPixel: about every two seconds it destroys one at random and asks for
 * another. The class also holds the set of pixel ids that overrides what the scanner reads, and it
 * passes the freeze and damage switches on to S1_Flags_ARTutorialManager.
 */
using Tarsier.Protocol.Exploration;

namespace Tarsier.S1;

/// <summary>Asks the server for a lesson's elements, where the player is looking, and keeps the first pixels coming.</summary>
public sealed class S1_Behaviour_ARTController : ControllerInstance<S1_Behaviour_ARTController>
{
    private const int MixedPixels = -1, FucsiaPixels = 34;
    private const int LessonOrb = 7;
    private const float Nearest = 0.5f, Farthest = 1;
    private const float RenewalSeconds = 2;

    private static readonly int[] _pixelsIdsAvaliables = [4, 8, 15, 22, 27];
    /// <summary>
    /// Repeats weight the draw in AnyOf: 34 fills four of the seven places, so it comes up four
    /// times in seven, and 22, 8 and 4 once in seven each.
    /// </summary>
    private static readonly int[] _pixelsIdsFucsiaFill = [34, 34, 34, 34, 22, 8, 4];

    private readonly List<ExplorationElement> _firstPixels = [];
    private int _pixelsAvailable = MixedPixels;
    private bool _firstPixelsCycle;
    private float _cycleCounter = RenewalSeconds;

    /// <summary>How the first session's essence behaves, in place of what its definition says.</summary>
    public required string chipaEssenceBehaviour { get; init; }

    /// <summary>The same for the second session.</summary>
    public required string pulseEssenceBehaviour { get; init; }

    private static S1_MainController Session => S1_MainController.Instance;

    /// <summary>A lesson names a biome by its definition.</summary>
    public static Exp_Biome? FindBiome(uint definitionId) =>
        Session._elements.Values.OfType<Exp_Biome>().FirstOrDefault(biome => biome.Exists && biome.data.id == definitionId);

    /// <summary>The first comes in the middle of the view, where no button hides it.</summary>
    public static void GenerateOrbs(int quantity) =>
        Request(quantity, zones => Entry(AssetType.Orb, LessonOrb, new() { position = InView(zones, forceCenter: zones.Count == 0) }));

    /// <summary>
    /// The plane must still exist when this is called: for an unknown id GetPosePlane gives the
    /// origin and no rotation, and the biome is asked for there all the same.
    /// </summary>
    public static void GenerateBiome(int id, uint planeId)
    {
        var placeholder = new LocalExplorationElement();
        Session.planeHelper.GetPosePlane(planeId, out placeholder.position, out placeholder.rotation);
        Request(1, _ => Entry(AssetType.Biome, id, placeholder, planeId));
    }

    public static void DestroyAllExplorationElements() => Session.DestroyElements(endGame: false);

    public void GeneratePixels(int quantity) => Request(quantity, zones =>
    {
        var pixel = Core.Get<PixelScriptable>(AnyOf(_pixelsIdsAvaliables))!;
        return Entry(AssetType.Pixel, pixel.id, new() { position = InView(zones), color = pixel.color });
    });

    public void GenerateEssence(int id, uint parentId)
    {
        var biome = FindBiome(parentId);
        Utils.Log("Finded parent biome!", active: biome is not null);
        // The essence starts at its parent biome; when FindBiome gives none, it falls back to a
        // point in view, while parentId is sent unchanged.
        Request(1, zones => Entry(AssetType.Essence, id, new() { position = biome?.Position ?? InView(zones) }, parentId));
    }

    /// <summary>The pixels that the scanner finds, whatever it looks at; none leaves them to the colours in view.</summary>
    public int[]? GetPixelsAvailables() => _pixelsAvailable switch
    {
        FucsiaPixels => _pixelsIdsFucsiaFill,
        MixedPixels => _pixelsIdsAvaliables,
        _ => null,
    };

    /// <summary>
    /// With the initial -1, a scanned 34 becomes one of the five mixed ids; once
    /// GetPixelsAvailables gives null, the scanned id passes through as it is.
    /// </summary>
    public int ReplaceScanned(int pixelId) => GetPixelsAvailables() is { } ids ? AnyOf(ids) : pixelId;

    /// <summary>
    /// Only -1 and 34 select a set; another value, such as 8, turns the override off rather than
    /// forcing that pixel.
    /// </summary>
    public void SetPixelsAvailablesOnScanner(int id) => _pixelsAvailable = id;

    public void StartFirstPixelsCycle(bool value) => _firstPixelsCycle = value;

    public void AddPixel(ExplorationElement pixel) => _firstPixels.Add(pixel);

    public void RemovePixel(ExplorationElement pixel) => _firstPixels.Remove(pixel);

    public void FreezeAllElements(bool value) => S1_Flags_ARTutorialManager.Instance.ApplyElementsFreeze = value;

    public void EnableElementsDamage(bool value) => S1_Flags_ARTutorialManager.Instance.ApplyElementsDamage = value;

    protected override void OnFrame()
    {
        // Leaving here keeps the countdown where it stood, so a cycle that is switched off with
        // 0.5 seconds left resumes from 0.5.
        if (!_firstPixelsCycle || _firstPixels.Count == 0 || Session.endGameFlag) return;

        _cycleCounter -= Clock.DeltaTime;
        if (_cycleCounter > 0) return;

        var pixel = AnyOf(_firstPixels);
        // Taken off the list before it is destroyed, so that a later draw cannot pick an element
        // that is gone. The pixel asked for below is not listed here; it joins the cycle only
        // through AddPixel.
        RemovePixel(pixel);
        Session.DestroyElement(pixel.id, endGame: false);
        GeneratePixels(1);
        _cycleCounter = RenewalSeconds;
    }

    /// <summary>
    /// The list must not be empty, as there would be no index to draw; OnFrame checks the count
    /// before it calls.
    /// </summary>
    private static T AnyOf<T>(IReadOnlyList<T> items) => items[Chance.Range(0, items.Count)];

    /// <summary>
    /// The zone picker works in screen pixels, and its point is then rotated into the viewport. The
    /// depth is drawn separately, between 0.5 and 1 from the camera.
    /// </summary>
    private static Vector3 InView(List<int> usedZones, bool forceCenter = false)
    {
        var size = Session.camera.PixelSize;
        var point = ScanZones.GetSreenPointByPixelZone((int)size.X, (int)size.Y, usedZones, forceCenter);
        return Session.camera.ViewportToWorld(ScanZones.RotateVector(point.X, point.Y).WithZ(Chance.Range(Nearest, Farthest)));
    }

    /// <summary>
    /// The local element is created while the entry is being built, so it exists before the request
    /// that names it is sent.
    /// </summary>
    private static AssetEntry Entry(AssetType type, int id, LocalExplorationElement placeholder, uint parentId = 0) =>
        new(type, id, Session.CreateLocalElement(placeholder), parentId);

    /// <summary>The entries of one request share a list of screen zones, which spreads them over the view.</summary>
    private static void Request(int quantity, Func<List<int>, AssetEntry> entry)
    {
        var (request, usedZones) = (new AssetSolicitude(AssetCode.TutorialSolicitude), new List<int>());
        for (var i = 0; i < quantity; i++) request.Add(entry(usedZones));
        // A quantity of zero or less adds no entries, and nothing is sent.
        if (quantity > 0) ClientSender.CreateAssetsSolicitudSecure(request);
    }
}
