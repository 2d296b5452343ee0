namespace Tarsier.Guide;

/// <summary>What Diri does as she starts a line. Up to <see cref="Sway"/> the numbers are the animator's blend values.</summary>
public enum DiriGesture
{
    Nod,
    Hop,
    Hearts,
    Stars,
    Wink,
    Sway,
    EnterFromLeft,
    None,
}
