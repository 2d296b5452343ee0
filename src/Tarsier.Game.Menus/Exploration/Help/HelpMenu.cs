namespace Tarsier.S1;

public sealed class HelpMenu : Component
{
    /// <summary>In topic order.</summary>
    public required Button[] Topics { get; init; }

    /// <summary>Says why some topics are missing.</summary>
    public required SceneObject LockedNote { get; init; }

    public required Button CloseButton { get; init; }
}
