namespace Tarsier;

public sealed class LocalAppSettings
{
    /// <summary>Empty until start-up has chosen one.</summary>
    public string language = "";
    public float musicVolume = 1;
    public float sfxVolume = 1;
}

public sealed class LocalPVPSettings
{
    public float calibMeter = 0.53f;
    public float calibDepth = 3;
    public float calibPixel = 283;
    public float playerHeight = 0.53f;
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
