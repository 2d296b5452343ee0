namespace Tarsier.S7;

/// <summary>Raises one scene event when a scene or a clip calls it.</summary>
public sealed class HandEventScript : Component
{
    public bool hasEvent;

    public Signal handEndEvent { get; } = new();

    public void PlayEvent()
    {
        if (hasEvent) handEndEvent.Raise();
    }
}
