namespace Tarsier.Kit;

/// <summary>Distances, in canvas pixels.</summary>
public static class Space
{
    public const float Tiny = 8;
    public const float Small = 16;
    public const float Medium = 24;
    public const float Large = 32;
    public const float Huge = 48;

    /// <summary>Between content and the edge of the screen.</summary>
    public const float Edge = 48;

    /// <summary>The least that something pressable measures.</summary>
    public const float Target = 96;

    public const float ControlHeight = 112;
    public const float Radius = 32;
    public const float Outline = 3;
}
