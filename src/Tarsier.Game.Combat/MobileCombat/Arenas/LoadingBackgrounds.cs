namespace Tarsier.S7;

/// <summary>The pictures behind a match's loading bar, one for each arena's look. The loading screen never draws the last.</summary>
public static class LoadingBackgrounds
{
    public static readonly IReadOnlyList<string> Keys = ["combat/loading-garden", "combat/loading-crater", "combat/loading-lagoon"];
}
