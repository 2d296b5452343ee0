namespace Tarsier;

public sealed class LocalAppSettings
{
    /// <summary>Empty until start-up has chosen one.</summary>
    public string language = "";
    public float musicVolume = 1;
    public float sfxVolume = 1;
}

/// <summary>The arena's calibration as last measured; before any, a 0.53 m torso seen 283 pixels long 3 m away.</summary>
public sealed class LocalPVPSettings
{
    public const float DefaultMeter = 0.53f, DefaultDepth = 3, DefaultPixel = 283, DefaultHeight = DefaultMeter;

    public float calibMeter = DefaultMeter;
    public float calibDepth = DefaultDepth;
    public float calibPixel = DefaultPixel;
    public float playerHeight = DefaultHeight;
}

public sealed class StoreTimers(long bSTimer, long gSTimer, long pSTimer)
{
    public long BSTimer = bSTimer;
    public long GSTimer = gSTimer;
    public long PSTimer = pSTimer;
}

/// <summary>Which season pass last showed its banner, and when (in the form of <see cref="DateTime.ToBinary"/>).</summary>
public sealed class LocalWeaverPass
{
    public string id = "";
    public long timer;
}

public sealed class LocalTutorialStates
{
    public bool[] flags = new bool[2];
}

public sealed class UserDataTutorial(string user)
{
    public string user = user;
    public bool[] flags = new bool[9];
}

/// <summary>The Unix time from which the review prompt may be offered.</summary>
public sealed class ReviewTimer
{
    private const long FirstWaitSeconds = 2 * TimeSpan.SecondsPerDay;

    public long reviewReloadTimer = Utils.Timestamp() + FirstWaitSeconds;
}
