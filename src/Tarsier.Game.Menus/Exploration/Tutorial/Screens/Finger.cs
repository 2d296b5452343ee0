namespace Tarsier.S1;

/// <summary>The pointing hands, by what they point at.</summary>
public enum Finger
{
    Beam,
    Scanner,
    Archive,
    Cast,
}
