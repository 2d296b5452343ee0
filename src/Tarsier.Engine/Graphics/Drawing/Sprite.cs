namespace Tarsier.Engine;

/// <summary>The built-in white shapes that halos, particles and ribbons are drawn with.</summary>
public enum Sprite
{
    Glow,
    Dot,
    Star,
    Ring,
    Square,
    Hex,
    Smoke,
}
