namespace Tarsier.S1;

/// <summary>The two lists of HUD pieces that a lesson shows and hides.</summary>
public enum ItemType
{
    Static,
    Button,
}
