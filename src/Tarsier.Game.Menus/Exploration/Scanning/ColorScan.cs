using Tarsier.Protocol.Exploration;

namespace Tarsier.S1;

/// <summary>Turns the colours in view into requests: pixels for the scanner, and a biome for the beam on a plane.</summary>
public sealed class ColorScan(S1_MainController session)
{
    public const int SamplesPerFrame = 5;

    private const int QueryBudget = -1;
    private const float NearestPixel = 0.2f;
    private const float FarthestPixel = 0.5f;
    private const float LiftOffPlane = 0.0125f;

    private S1_PlaneHelper Planes => session.planeHelper;

    /// <summary>The zones that a round of samples took, kept from round to round: a camera frame's scan allocates nothing.</summary>
    private static readonly List<int> UsedZones = new(SamplesPerFrame);

    /// <summary>
    /// Fills the list with the coloured ones among so many samples: all over the image for the scanner, in its middle for the beam.
    /// </summary>
    public static void Sample<TSource>(
        ToolType tool, int count, Vector2 imageSize, TSource source, Func<TSource, Vector2, ColorSample?> sampleAt,
        List<ColorSample> samples)
    {
        samples.Clear();
        UsedZones.Clear();
        for (var i = 0; i < count; i++)
        {
            var point = tool == ToolType.None
                ? Vector2.Zero
                : ScanZones.GetSreenPointByPixelZone((int)imageSize.X, (int)imageSize.Y, UsedZones, forceCenter: tool == ToolType.Beam);
            if (sampleAt(source, point) is { } sample) samples.Add(sample);
        }
    }

    /// <summary>Whether a colour found now could become a request.</summary>
    public bool HasUseFor(ToolType tool) => tool switch
    {
        ToolType.Scan => S1_ToolingHelper.Instance.ValidatePixelsToGenerate(QueryBudget) > 0,
        ToolType.Beam => Planes.lastPlaneHit != 0 && !Planes.planesAnalized.Contains(Planes.lastPlaneHit),
        _ => false,
    };

    public void Request(ToolType tool, List<ColorSample> samples)
    {
        if (tool == ToolType.Scan) RequestPixels(samples);
        else if (tool == ToolType.Beam) RequestBiome(samples);
    }

    private void RequestPixels(List<ColorSample> samples)
    {
        // Made only once a sample has room: while the pixels are at their limit, most frames ask for none.
        AssetSolicitude? request = null;
        foreach (var sample in samples)
        {
            if (S1_ToolingHelper.Instance.ValidatePixelsToGenerate(1) == 0) break;

            var id = session.h6manager.SelectColorAsset<PixelScriptable>(sample.Color);
            if (id == S1_H6Manager.None) continue;
            if (S1_ARTutorialManager.Instance.TutorialActive) id = S1_Behaviour_ARTController.Instance.ReplaceScanned(id);

            var placeholder = new LocalExplorationElement { color = Core.Get<PixelScriptable>(id)!.color, position = PlaceOf(sample) };
            (request ??= new(AssetCode.ScanSpawn)).Add(new(AssetType.Pixel, id, session.CreateLocalElement(placeholder)));
        }

        if (request is not null) ClientSender.CreateAssetsSolicitud(request);
    }

    private Vector3 PlaceOf(ColorSample sample)
    {
        var point = ScanZones.RotateVector(sample.Point.X, sample.Point.Y);
        return Planes.FoundArPlane(point, LiftOffPlane)
            ?? session.camera.ViewportToWorld(point.WithZ(Chance.Range(NearestPixel, FarthestPixel)));
    }

    private void RequestBiome(List<ColorSample> samples)
    {
        if (ColorSample.Dominant(samples) is not { Color: var color }) return;

        var id = session.h6manager.SelectColorAsset<BiomeScriptable>(color);
        if (id == S1_H6Manager.None) return;

        var (plane, placeholder) = (Planes.lastPlaneHit, new LocalExplorationElement { color = color });
        Planes.GetPosePlane(plane, out placeholder.position, out placeholder.rotation);
        Planes.planesAnalized.Add(plane);

        var request = new AssetSolicitude(AssetCode.AnalizeBiome);
        request.Add(new(AssetType.Biome, id, session.CreateLocalElement(placeholder), plane));
        ClientSender.CreateAssetsSolicitudSecure(request);
    }
}
