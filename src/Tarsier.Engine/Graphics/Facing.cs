namespace Tarsier.Engine;

public enum Facing
{
    Camera,

    /// <summary>Upright in the object's own plane, to be seen from +z.</summary>
    Fixed,

    /// <summary>Lying in the object's own ground plane.</summary>
    Ground,
}
