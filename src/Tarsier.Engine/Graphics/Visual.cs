namespace Tarsier.Engine;

/// <summary>A component that answers to a model's named colours and floats.</summary>
public abstract class Visual : Component
{
    public Material Material { get; } = new();
}
