namespace Tarsier.PVP;

/// <summary>An arena player's identity and loadout, made by the player's own device and handed to everybody with its object.</summary>
public sealed class NP_Data
{
    public const int LevelsPerSlot = 3;

    public string username = "";

    /// <summary>No arena code fills it.</summary>
    public string ppcode = "";

    public int team = -1;
    public byte isReadyToStart;

    /// <summary>The connection id before a reconnection; 0 otherwise.</summary>
    public uint oldOwner;

    /// <summary>The shirt's colour id, 0 to 7.</summary>
    public int color;

    /// <summary>Shoulder to hip, in metres, for the distance.</summary>
    public float bodyHeight;

    public byte userLevel = 1;

    /// <summary>An archive id per deck slot; below 1 is an empty slot.</summary>
    public List<int> archives = [];

    /// <summary>Per slot: damage, heal and effect level.</summary>
    public List<float[]> archivesLevels = [];

    public NP_Stats stats = new();
    public int title = -1;
    public int profileShape = -1;
    public bool isHost;
    public int ranking;
}
