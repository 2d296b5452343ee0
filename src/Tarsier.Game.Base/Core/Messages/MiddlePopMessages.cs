namespace Tarsier;

/// <summary>The message panel in the middle of the screen.</summary>
public sealed class MiddlePopMessages : PopMessages<MiddlePopMessages>;
