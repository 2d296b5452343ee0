namespace Tarsier.Engine;

/// <summary>How a surface takes light and mixes with what is behind it.</summary>
public enum Look
{
    Lit,
    Matte,
    Unlit,
    Add,
    Occluder,
}
