namespace Tarsier.PVP;

/// <summary>The player whom a camera sees: its owner id (-1 nobody), how far, how turned and where on the screen.</summary>
public sealed class SK_Data
{
    public const int Nobody = -1;

    public int id = Nobody;

    /// <summary>Metres.</summary>
    public float depth;

    /// <summary>The body's yaw as the tracking reports it, in degrees.</summary>
    public float angle;

    /// <summary>Made at the first sight.</summary>
    public BodyHitArea? position;
}
