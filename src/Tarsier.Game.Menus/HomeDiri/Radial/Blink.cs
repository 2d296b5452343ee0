namespace Tarsier.S4;

/// <summary>Eyes that stay open for a random while, then shut and open again.</summary>
public sealed class Blink(float shortestWait, float longestWait)
{
    private const float Speed = 6;

    private float blinkTimeRandom;
    private float blinkTime;
    private float targetblink = 1;

    /// <summary>1 is open and 0 shut.</summary>
    public float Height { get; private set; } = 1;

    public void Reset() => (blinkTimeRandom, blinkTime, targetblink, Height) = (Chance.Range(shortestWait, longestWait), 0, 1, 1);

    public float Step(float seconds)
    {
        if (Height == targetblink)
        {
            blinkTime += seconds;
            if (blinkTime >= blinkTimeRandom) targetblink = 0;
            return Height;
        }

        Height = Scalar.MoveTowards(Height, targetblink, Speed * seconds);
        if (Height == 0) targetblink = 1;
        else if (Height == 1) Reset();
        return Height;
    }
}
