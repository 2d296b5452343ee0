namespace Tarsier.S1;

/// <summary>One effect in a list of them: its sign on its colour, darkened as it runs out.</summary>
public sealed class EffectIcon : Component
{
    public required Graphic Face { get; init; }

    public required Image Sign { get; init; }

    public required FilledGraphic Timer { get; init; }
}
