namespace Tarsier.S1;

/// <summary>What a pointing hand does; the numbers are its animator's blend values.</summary>
public enum FingerGesture
{
    Hold,
    Tap,
    Point,
    Draw,
    Swipe,
}
