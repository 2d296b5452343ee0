namespace Tarsier.S7;

/// <summary>Keeps a sign level while what holds it turns, as a face inside an arrow that points about the screen's edge.</summary>
public sealed class Upright : Component
{
    protected override void OnLateFrame() => Object.Rotation = Quaternion.Identity;
}
