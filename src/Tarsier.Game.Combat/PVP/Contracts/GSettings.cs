namespace Tarsier.PVP;

/// <summary>An arena's match settings.</summary>
public sealed class GSettings
{
    /// <summary>Seconds dead before a respawn.</summary>
    public int rpt = 5;

    /// <summary>Match seconds; below 1 runs no clock.</summary>
    public int tim;

    /// <summary>Points that win; 0 is no target.</summary>
    public int scr;

    /// <summary>Lives per player; 0 counts none.</summary>
    public byte lifp;

    public bool manualVictory;

    /// <summary>The projectiles' scale.</summary>
    public float ps = 1;

    /// <summary>The projectiles' speed factor.</summary>
    public float psp = 1.66f;
}
