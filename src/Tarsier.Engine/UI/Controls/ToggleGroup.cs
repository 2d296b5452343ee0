namespace Tarsier.Engine;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup
{
    /// <summary>Whether a click may switch off the one that is on.</summary>
    public bool AllowsNone { get; set; }

    internal List<Toggle> Members { get; } = [];

    public void SwitchOffAllBut(Toggle? kept)
    {
        foreach (var member in Members.Where(member => member != kept).ToList()) member.IsOn = false;
    }
}
