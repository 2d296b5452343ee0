namespace Tarsier.S1;

/// <summary>A range of hues in degrees. One whose <paramref name="min"/> is above its <paramref name="max"/> wraps through 0.</summary>
public sealed record ColorGroup(int min, int max)
{
    public bool Holds(int hue) => min <= max ? hue >= min && hue <= max : hue >= min || hue <= max;
}
