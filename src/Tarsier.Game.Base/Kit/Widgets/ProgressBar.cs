namespace Tarsier.Kit;

public sealed class ProgressBar : Component
{
    /// <summary>The part that fills.</summary>
    public required FilledGraphic Level { get; init; }

    /// <summary>From 0 to 1.</summary>
    public float Value { get => Level.Fill; set => Level.Fill = value; }

    public Color Color { get => Level.Color; set => Level.Color = value; }
}
