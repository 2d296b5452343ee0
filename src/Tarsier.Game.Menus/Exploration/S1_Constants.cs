namespace Tarsier.S1;

/// <summary>The exploration's settings. Times are in seconds and distances in metres.</summary>
public sealed class S1_Constants : CoreScriptable<S1_Constants>
{
    public float gameTimeOut = 1200;
    public int maxParticles;
    public float maxDistanceBeam;
    public int maxPixels;
    public int scanPixelsPerSecond;
    public int beamDamagePerTurn;
    public float beamTurn;
    public float gameTurn;
    public List<ColorGroup> colorGroups = [];
    public float razirRadius = 0.4f;

    /// <summary>Skips the matchmaker, and goes to the test server at <see cref="phoneTestIp"/> with <see cref="localRoomKey"/>.</summary>
    public bool localNetwork;
    public string localRoomKey = "";

    /// <summary>The key of the room that the running session was given.</summary>
    public string balancerid = "";
    public string explorationGameMode = "expm1v3";
    public string phoneTestIp = "";
}
