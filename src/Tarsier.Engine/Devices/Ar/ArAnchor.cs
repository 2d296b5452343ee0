namespace Tarsier.Engine;

/// <summary>Pins its object to the place where it was made, whatever then moves its parent.</summary>
public sealed class ArAnchor : Component
{
    private Vector3 _place;

    protected override void OnCreate() => _place = Object.Position;

    protected override void OnLateFrame()
    {
        if (Object.Position != _place) Object.Position = _place;
    }
}
