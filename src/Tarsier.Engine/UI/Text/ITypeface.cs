using System.Text;

namespace Tarsier.Engine;

public enum FontWeight
{
    Regular = 400,
    Medium = 500,
    SemiBold = 600,
    Bold = 700,
    ExtraBold = 800,
}

/// <summary>The measures of the game's one typeface.</summary>
public interface ITypeface
{
    /// <summary>How far a character moves the pen, as a share of the text size.</summary>
    float Advance(Rune rune, FontWeight weight);
}

/// <summary>Gives every character the same width, for a run that has no fonts.</summary>
public sealed class FixedPitch : ITypeface
{
    public float Advance(Rune rune, FontWeight weight) => 0.5f;
}
