namespace Tarsier;

/// <summary>What a screen announces after it has changed the player's record, so that the screens that show the record redraw.</summary>
public static class RecordSignals
{
    public static Signal Changed { get; } = new();
}
