namespace Tarsier.PVP;

/// <summary>What a projectile is made from: its archive, whom and how far it flies, and the shooter's team and archive levels.</summary>
public sealed class NPro_Data
{
    public int id = -1;

    /// <summary>The target's owner id; 0 when the shooter saw nobody.</summary>
    public uint target;

    public float angle;

    /// <summary>Metres to the target.</summary>
    public float depth;

    public int team = -1;
    public int[] archiveLevels = [];
}
