namespace Tarsier.Halcyon6;

/// <summary>Fits the map's lines of text to the zoom, whenever it changes.</summary>
public sealed class MapLettering : Component
{
    public required Camera cam;

    private List<MapLine> _lines = [];
    private float _fittedTo = float.NaN;

    protected override void OnStart() => _lines = [.. Object.GetAllInChildren<MapLine>(includeInactive: true)];

    protected override void OnLateFrame()
    {
        if (cam.OrthographicSize == _fittedTo) return;

        _fittedTo = cam.OrthographicSize;
        foreach (var line in _lines) line.Fit(_fittedTo);
    }
}
